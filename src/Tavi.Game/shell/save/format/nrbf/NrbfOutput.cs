using System.Buffers.Binary;
using System.Text;

namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>
/// Collects a whole stream in memory in the encoding <see cref="BinaryWriter"/> uses (little-endian
/// numbers, a boolean as one byte, a string as its UTF-8 length in seven-bit groups and then its
/// UTF-8 bytes), so that the target stream gets it in one write rather than one call per number.
/// The buffer is kept between streams: the next one starts over it, and it only grows.
/// </summary>
internal sealed class NrbfOutput
{
    private const int InitialSize = 8 * 1024;

    private byte[] buffer;
    private int length;

    public NrbfOutput(int capacity = InitialSize) => buffer = GC.AllocateUninitializedArray<byte>(capacity);

    public void Write(byte value) => Take(1)[0] = value;

    public void Write(bool value) => Take(1)[0] = value ? (byte)1 : (byte)0;

    public void Write(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(sizeof(int)), value);

    public void Write(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(sizeof(long)), value);

    /// <summary>Raw bytes, such as a byte array's content or a part of a record encoded ahead of time.</summary>
    public void Write(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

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

    /// <summary>A string as <see cref="Write(string)"/> puts it, for metadata that is the same in every stream.</summary>
    public static byte[] Encode(string text)
    {
        var output = new NrbfOutput(text.Length * 3 + 5);
        output.Write(text);
        return output.ToArray();
    }

    public byte[] ToArray() => buffer.AsSpan(0, length).ToArray();

    public void CopyTo(Stream stream) => stream.Write(buffer, 0, length);

    /// <summary>Starts the next stream over the same buffer.</summary>
    public void Clear() => length = 0;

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
        var larger = GC.AllocateUninitializedArray<byte>(Math.Max(needed, buffer.Length * 2));
        buffer.AsSpan(0, length).CopyTo(larger);
        buffer = larger;
    }
}
