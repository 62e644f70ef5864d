/*
 * Builds the type and library strings of the NRBF format from a SaveType. TypeName and Generic
 * call each other, so nested type arguments are spelled out in full, with Library naming the
 * assembly after each argument. NrbfMemberType takes its class names from here and NrbfSaveReader
 * compares stored names with TypeName, so a changed string affects both what is written and what
 * is accepted.
 */
namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>
/// Type and library names as the runtime writes them: record classes under one fixed library,
/// lists, dictionaries and comparers under the core library's old name, hash sets under System.Core.
/// </summary>
internal static class NrbfNames
{
    public const string RecordLibrary = "Tavi.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    /// <summary>
    /// NrbfMemberType.Class compares against this exact text: a match makes the member a system
    /// class, which is written without a library id.
    /// </summary>
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    public const string SetLibrary = "System.Core, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string ListType = "System.Collections.Generic.List`1";
    public const string DictionaryType = "System.Collections.Generic.Dictionary`2";
    public const string SetType = "System.Collections.Generic.HashSet`1";
    public const string PairType = "System.Collections.Generic.KeyValuePair`2";
    public const string ComparerInterface = "System.Collections.Generic.IEqualityComparer`1";
    public const string GenericComparer = "System.Collections.Generic.GenericEqualityComparer`1";
    public const string EnumComparer = "System.Collections.Generic.EnumEqualityComparer`1";
    /// <summary>
    /// The field that holds the number in an enumeration's class record; the reader fetches it by
    /// this name.
    /// </summary>
    public const string EnumValueMember = "value__";

    /// <summary>Full type name without the library.</summary>
    public static string TypeName(SaveType type) => type.Kind switch
    {
        SaveKind.Boolean => "System.Boolean",
        SaveKind.Int32 => "System.Int32",
        SaveKind.Int64 => "System.Int64",
        SaveKind.String => "System.String",
        SaveKind.Bytes => "System.Byte[]",
        SaveKind.DateTime => "System.DateTime",
        SaveKind.Enum => type.EnumName!,
        SaveKind.Record => type.Record!.ClassName,
        SaveKind.List => Generic(ListType, type.Element!),
        SaveKind.Set => Generic(SetType, type.Element!),
        _ => Generic(DictionaryType, type.Key!, type.Element!),
    };

    public static string Library(SaveType type) => type.Kind switch
    {
        SaveKind.Enum or SaveKind.Record => RecordLibrary,
        SaveKind.Set => SetLibrary,
        _ => CoreLibrary,
    };

    public static string PairName(SaveType dictionary) => Generic(PairType, dictionary.Key!, dictionary.Element!);

    public static string ComparerInterfaceName(SaveType key) => Generic(ComparerInterface, key);

    /// <summary>
    /// The key's kind picks the comparer class: enumeration keys get the enum comparer, other keys
    /// the generic one.
    /// </summary>
    public static string ComparerName(SaveType key) => Generic(key.Kind == SaveKind.Enum ? EnumComparer : GenericComparer, key);

    public static string Generic(string definition, params SaveType[] arguments) =>
        definition + "[" + string.Join(",", arguments.Select(static a => $"[{TypeName(a)}, {Library(a)}]")) + "]";
}
