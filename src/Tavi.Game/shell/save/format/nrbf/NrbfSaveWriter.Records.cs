namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>The record-level encoding: class metadata, libraries and arrays.</summary>
internal sealed partial class NrbfSaveWriter
{
    private const byte SingleArray = 0;

    /// <summary>Writes a class record's header; libraries it names are written before it.</summary>
    private void BeginClass(int id, NrbfShape shape)
    {
        if (metadata.TryGetValue(shape, out var metadataId))
        {
            writer.Write((byte)NrbfRecordType.ClassWithId);
            writer.Write(id);
            writer.Write(metadataId);
            return;
        }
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
        writer.Write(shape.Name);
        writer.Write(shape.MemberNames.Length);
        foreach (var name in shape.MemberNames)
        {
            writer.Write(name);
        }
        foreach (var member in shape.MemberTypes)
        {
            writer.Write((byte)member.BinaryType);
        }
        foreach (var member in shape.MemberTypes)
        {
            WriteAdditionalInfo(member);
        }
        if (shape.Library is not null)
        {
            writer.Write(libraryId);
        }
        metadata[shape] = id;
    }

    private void WriteAdditionalInfo(NrbfMemberType member)
    {
        switch (member.BinaryType)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                writer.Write((byte)member.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                writer.Write(member.ClassName!);
                break;
            case NrbfBinaryType.Class:
                writer.Write(member.ClassName!);
                writer.Write(libraries[member.Library!]);
                break;
            default:
                break;
        }
    }

    private int LibraryId(string library)
    {
        if (libraries.TryGetValue(library, out var id))
        {
            return id;
        }
        id = nextId++;
        libraries[library] = id;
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
        writer.Write(set.Entries!.Count(elements));
        writer.Write((byte)NrbfPrimitive.Int32);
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
        writer.Write(1);
        writer.Write(length);
        writer.Write((byte)element.BinaryType);
        WriteAdditionalInfo(element);
    }
}
