namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>
/// Member type information of a class record: the binary type, and the primitive type or the
/// class name (with its library for classes outside the core library).
/// </summary>
internal readonly record struct NrbfMemberType(NrbfBinaryType BinaryType, NrbfPrimitive Primitive = NrbfPrimitive.None, string? ClassName = null, string? Library = null)
{
    /// <summary>
    /// The additional information as it stands in the stream, encoded once: the primitive type or the
    /// class name; a class outside the core library is followed by its library's id, which differs per stream.
    /// </summary>
    public byte[] Info { get; } = BinaryType switch
    {
        NrbfBinaryType.Primitive or NrbfBinaryType.PrimitiveArray => [(byte)Primitive],
        NrbfBinaryType.SystemClass or NrbfBinaryType.Class => NrbfOutput.Encode(ClassName!),
        _ => [],
    };

    public static NrbfMemberType Of(SaveType type) => type.Kind switch
    {
        SaveKind.Boolean => new(NrbfBinaryType.Primitive, NrbfPrimitive.Boolean),
        SaveKind.Int32 => new(NrbfBinaryType.Primitive, NrbfPrimitive.Int32),
        SaveKind.Int64 => new(NrbfBinaryType.Primitive, NrbfPrimitive.Int64),
        SaveKind.DateTime => new(NrbfBinaryType.Primitive, NrbfPrimitive.DateTime),
        SaveKind.String => new(NrbfBinaryType.String),
        SaveKind.Bytes => new(NrbfBinaryType.PrimitiveArray, NrbfPrimitive.Byte),
        _ => Class(NrbfNames.TypeName(type), NrbfNames.Library(type)),
    };

    /// <summary>A class member; classes of the core library are written as system classes.</summary>
    public static NrbfMemberType Class(string name, string library) =>
        library == NrbfNames.CoreLibrary ? new(NrbfBinaryType.SystemClass, ClassName: name) : new(NrbfBinaryType.Class, ClassName: name, Library: library);
}
