using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>
/// Collects a whole stream in memory in the encoding <see cref="BinaryWriter"/> uses (little-endian
/// numbers, a boolean as one byte, a string as its UTF-8 length in seven-bit groups and then its
/// UTF-8 bytes), so that the target stream gets it in one write rather than one call per number.
/// The buffer comes from the shared pool and goes back on dispose.
/// </summary>
internal sealed class NrbfOutput : IDisposable
{
    private const int InitialSize = 8 * 1024;

    private byte[] buffer = ArrayPool<byte>.Shared.Rent(InitialSize);
    private int length;

    public void Write(byte value) => Take(1)[0] = value;

    public void Write(bool value) => Take(1)[0] = value ? (byte)1 : (byte)0;

    public void Write(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(sizeof(int)), value);

    public void Write(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(sizeof(long)), value);

    public void Write(byte[] bytes) => bytes.CopyTo(Take(bytes.Length));

    public void Write(string text)
    {
        var count = Encoding.UTF8.GetByteCount(text);
        var remaining = (uint)count;
        while (remaining >= 0x80)
        {
            Write((byte)(remaining | 0x80));
            remaining >>= 7;
        }
        Write((byte)remaining);
        Encoding.UTF8.GetBytes(text, Take(count));
    }

    public void CopyTo(Stream stream) => stream.Write(buffer, 0, length);

    public void Dispose()
    {
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = [];
        length = 0;
    }

    private Span<byte> Take(int count)
    {
        if (buffer.Length - length < count)
        {
            Grow(length + count);
        }
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }

    private void Grow(int needed)
    {
        var larger = ArrayPool<byte>.Shared.Rent(Math.Max(needed, buffer.Length * 2));
        buffer.AsSpan(0, length).CopyTo(larger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = larger;
    }
}
