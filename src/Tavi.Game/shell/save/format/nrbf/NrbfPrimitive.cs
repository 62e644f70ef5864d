namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>Primitive type codes used by the save graph.</summary>
internal enum NrbfPrimitive : byte
{
    None = 0,
    Boolean = 1,
    Byte = 2,
    Int32 = 8,
    Int64 = 9,
    DateTime = 13,
}
