/*
 * Gives the byte that opens a record in the save stream, so renumbering a member breaks the
 * format.
 */
namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>Record type codes the writer emits.</summary>
internal enum NrbfRecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    /// <summary>
    /// Followed by the id of an object that the writer queues and writes later.
    /// </summary>
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    ArraySinglePrimitive = 15,
}
