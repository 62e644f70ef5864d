using System.Buffers.Binary;

namespace Tavi.Game.Tests.Shell.Save.Support;

/// <summary>
/// Hostile edits of a stream as the game's writer emits it: a single-dimension object array made to
/// claim more elements, filled by one short "null × N" record so that the stream stays well formed.
/// </summary>
internal static class NrbfEdits
{
    private const byte BinaryArray = 7;
    private const byte ObjectNullMultiple = 14;
    private const byte SystemClass = 3;
    private const byte Class = 4;

    /// <summary>
    /// Every BinaryArray record of class elements: type, id, single-array kind 0, rank 1, the
    /// length, then a system class or class element type.
    /// </summary>
    public static List<int> ObjectArrays(byte[] stream)
    {
        var found = new List<int>();
        for (var i = 0; i + 14 < stream.Length; i++)
        {
            if (stream[i] == BinaryArray && stream[i + 5] == 0
                && BinaryPrimitives.ReadInt32LittleEndian(stream.AsSpan(i + 6)) == 1
                && stream[i + 14] is SystemClass or Class)
            {
                found.Add(i);
            }
        }
        return found;
    }

    public static int Length(byte[] stream, int header) => BinaryPrimitives.ReadInt32LittleEndian(stream.AsSpan(header + 10));

    /// <summary>The array at <paramref name="header"/> claims <paramref name="extra"/> more elements, all null, ahead of its own.</summary>
    public static byte[] ClaimNulls(byte[] stream, int header, int extra)
    {
        var edited = stream.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(edited.AsSpan(header + 10), Length(stream, header) + extra);
        var insertAt = EndOfHeader(stream, header);
        var run = new byte[5];
        run[0] = ObjectNullMultiple;
        BinaryPrimitives.WriteInt32LittleEndian(run.AsSpan(1), extra);
        return [.. edited[..insertAt], .. run, .. edited[insertAt..]];
    }

    /// <summary>After the element type: a class name (7-bit encoded length) and, for a class, its library id.</summary>
    private static int EndOfHeader(byte[] stream, int header)
    {
        var at = header + 15;
        var nameLength = 0;
        for (var shift = 0; ; shift += 7)
        {
            var b = stream[at++];
            nameLength |= (b & 0x7F) << shift;
            if (b < 0x80)
            {
                break;
            }
        }
        at += nameLength;
        return stream[header + 14] == Class ? at + 4 : at;
    }
}
