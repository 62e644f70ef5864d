/*
 * Writes the framing of NRBF records: class headers, library records and the headers of arrays,
 * whose entries then follow through Entries.Write. The metadata and library tables and nextId hold
 * what this stream has already defined, so a repeated class or library is referred to by id.
 * Output is sequential, so LibraryId, which may emit a whole record, has to run before the first
 * byte of the record that needs the library.
 */
namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>The record-level encoding: class metadata, libraries and arrays.</summary>
internal sealed partial class NrbfSaveWriter
{
    private const byte SingleArray = 0;

    /// <summary>Writes a class record's header; libraries it names are written before it.</summary>
    private void BeginClass(int id, NrbfShape shape)
    {
        // The first record of a shape carries the full description and later ones point to it. If
        // the first has id 5, a second with id 9 is written as ClassWithId, 9, 5.
        if (metadata.TryGetValue(shape, out var metadataId))
        {
            writer.Write((byte)NrbfRecordType.ClassWithId);
            writer.Write(id);
            writer.Write(metadataId);
            return;
        }
        // The 0 is a placeholder for system classes and is not written, as the same condition
        // guards the write below.
        var libraryId = shape.Library is null ? 0 : LibraryId(shape.Library);
        foreach (var member in shape.MemberTypes)
        {
            if (member.Library is not null)
            {
                LibraryId(member.Library);
            }
        }
        writer.Write((byte)(shape.Library is null ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes));
        writer.Write(id);
        writer.Write(shape.Head);
        foreach (var member in shape.MemberTypes)
        {
            WriteAdditionalInfo(member);
        }
        if (shape.Library is not null)
        {
            writer.Write(libraryId);
        }
        // Registers this object's id as the one that later records of the same shape refer to.
        metadata[shape] = id;
    }

    /// <summary>A class member's library has been written before the record that names it.</summary>
    private void WriteAdditionalInfo(NrbfMemberType member)
    {
        writer.Write(member.Info);
        if (member.BinaryType == NrbfBinaryType.Class)
        {
            writer.Write(WrittenLibraryId(member.Library!));
        }
    }

    /// <summary>The id of a library written earlier in this stream, or 0. A stream names only a few libraries.</summary>
    private int WrittenLibraryId(string library)
    {
        // A linear scan by exact text. Since 0 means not found, nextId must not hand out 0 for a
        // library.
        foreach (var (name, id) in libraries)
        {
            if (name == library)
            {
                return id;
            }
        }
        return 0;
    }

    /// <summary>
    /// Returns the known id, or writes a BinaryLibrary record on the spot and remembers it. Inside
    /// a half-written record WrittenLibraryId is the one to use, as it writes nothing.
    /// </summary>
    private int LibraryId(string library)
    {
        var id = WrittenLibraryId(library);
        if (id != 0)
        {
            return id;
        }
        id = nextId++;
        libraries.Add((library, id));
        writer.Write((byte)NrbfRecordType.BinaryLibrary);
        writer.Write(id);
        writer.Write(library);
        return id;
    }

    private void WriteByteArray(int id, byte[] bytes)
    {
        writer.Write((byte)NrbfRecordType.ArraySinglePrimitive);
        writer.Write(id);
        writer.Write(bytes.Length);
        writer.Write((byte)NrbfPrimitive.Byte);
        writer.Write(bytes);
    }

    /// <summary>A set's elements as one primitive array.</summary>
    private void WriteInt32Array(int id, SaveType set, object elements)
    {
        writer.Write((byte)NrbfRecordType.ArraySinglePrimitive);
        writer.Write(id);
        // The length goes out ahead of the elements, so Count must equal the number of entries
        // that Entries.Write then produces.
        writer.Write(set.Entries!.Count(elements));
        writer.Write((byte)NrbfPrimitive.Int32);
        // Walk is given the entry types before Entries.Write starts sending values to this writer,
        // so the two calls must keep this order.
        Walk(set.EntryTypes, null);
        set.Entries.Write(elements, this);
    }

    private void WriteItemArray(int id, SaveType list, object items)
    {
        BeginArray(id, list.Entries!.Count(items), shapes.Collection(list).ArrayElement);
        Walk(list.EntryTypes, null);
        list.Entries.Write(items, this);
    }

    /// <summary>Each pair is a value-type record of its own, opened before its key.</summary>
    private void WritePairArray(int id, SaveType dictionary, object pairs)
    {
        var shape = shapes.Collection(dictionary);
        BeginArray(id, dictionary.Entries!.Count(pairs), shape.ArrayElement);
        Walk(dictionary.EntryTypes, shape.Pair);
        dictionary.Entries.Write(pairs, this);
    }

    private void BeginArray(int id, int length, NrbfMemberType element)
    {
        if (element.Library is not null)
        {
            LibraryId(element.Library);
        }
        writer.Write((byte)NrbfRecordType.BinaryArray);
        writer.Write(id);
        writer.Write(SingleArray);
        // The rank: one dimension, hence a single length after it.
        writer.Write(1);
        writer.Write(length);
        writer.Write((byte)element.BinaryType);
        WriteAdditionalInfo(element);
    }
}
