/*
 * Stands in for the real file system so that tests can see what a save leaves behind when a step
 * fails. Calls go to the real disk unless FailWrites or FailMoves is set, and both can be switched
 * during a test to let a later attempt succeed. FailWrites takes effect when a stream is created,
 * by wrapping it in FailingStream.
 */
using Tavi.Engine.App;

namespace Tavi.Engine.Tests.App;

/// <summary>The machine's files, with writes or renames that fail on request.</summary>
internal sealed class FlakyFileSystem : IFileSystem
{
    public bool FailWrites { get; set; }
    public bool FailMoves { get; set; }

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public Stream Create(string path)
    {
        // The real file is created even when writes will fail, so the caller has a partial file to
        // clean up.
        var stream = LocalFileSystem.Instance.Create(path);
        return FailWrites ? new FailingStream(stream) : stream;
    }

    public void Move(string source, string destination, bool overwrite)
    {
        if (FailMoves)
        {
            throw new IOException("rename refused");
        }
        File.Move(source, destination, overwrite);
    }

    public void Link(string existing, string newPath)
    {
        // Links obey the same switch as renames, so a replacement can't get through by using one
        // in place of the other.
        if (FailMoves)
        {
            throw new IOException("link refused");
        }
        LocalFileSystem.Instance.Link(existing, newPath);
    }

    public void Delete(string path) => File.Delete(path);

    /// <summary>Writes a few bytes, then fails like a full disk.</summary>
    private sealed class FailingStream(Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => throw new NotSupportedException();
        }

        /// <summary>
        /// Stream's span overload of Write ends up here too, so both ways of writing fail alike.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            // At most five bytes reach the disk before the failure: a write of 200 leaves 5, a
            // write of 3 leaves 3.
            inner.Write(buffer, offset, Math.Min(count, 5));
            throw new IOException("No space left on device");
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Closes the real file handle; while it stayed open, Windows could refuse to
                // delete the partial file.
                inner.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
