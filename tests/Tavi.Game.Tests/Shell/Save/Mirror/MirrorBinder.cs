/*
 * Translates between the mirror types and the names a stored save uses, in both directions. The
 * constructor runs the types the formatter will meet through BindToName and files each result in a
 * lookup table. BindToType later reads that table, so writing and reading agree on one spelling.
 * BindToName relies on Mentions to decide whether a type is renamed, then on Name and Library for
 * the two halves of its stored name.
 */
using System.Runtime.Serialization;

namespace Tavi.Game.Tests.Shell.Save.Mirror;

/// <summary>
/// Maps the mirror classes to the game's stored names and back, generic collections included, so
/// that the runtime's formatter writes and reads files of the game's layout.
/// </summary>
internal sealed class MirrorBinder : SerializationBinder
{
    public const string RecordLibrary = "Tavi.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    public const string ModernCoreLibrary = "System.Private.CoreLib, Version=10.0.0.0, Culture=neutral, PublicKeyToken=7cec85d7bea7798e";
    private const string SetLibrary = "System.Core, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    /// <summary>
    /// Ends in a dot, so cutting it off a full name leaves "ItemEntry" or, for a nested class,
    /// "QuestData+Entry".
    /// </summary>
    private static readonly string Prefix = typeof(SaveFile).Namespace + ".";

    /// <summary>
    /// Keyed by library, a bar and the type name, exactly as BindToName spells them.
    /// </summary>
    private readonly Dictionary<string, Type> byName = [];
    private readonly Type rootType;
    private readonly string recordLibrary;
    private readonly string coreLibrary;

    /// <summary>Binds <paramref name="rootType"/> as the save record, under the given library names.</summary>
    public MirrorBinder(Type? rootType = null, string recordLibrary = RecordLibrary, string coreLibrary = CoreLibrary)
    {
        // These three fields must be set before the loop below, because Name and Library read them
        // while the table is built.
        this.rootType = rootType ?? typeof(SaveFile);
        this.recordLibrary = recordLibrary;
        this.coreLibrary = coreLibrary;
        // Arrays, pairs and comparers are listed because lists and dictionaries are stored through
        // them. The default comparer's concrete type is asked of the runtime, which picks it for
        // the enum.
        Type[] types =
        [
            this.rootType, typeof(ItemEntry), typeof(QuestData), typeof(QuestData.Entry), typeof(SettingsData),
            typeof(LevelData), typeof(HeroData), typeof(PowerMovesData), typeof(OnboardingData),
            typeof(QuestTypes), typeof(PowerMoves), typeof(ItemEntry[]),
            typeof(List<ItemEntry>), typeof(Dictionary<QuestTypes, QuestData.Entry>),
            typeof(KeyValuePair<QuestTypes, QuestData.Entry>), typeof(KeyValuePair<QuestTypes, QuestData.Entry>[]),
            typeof(Dictionary<PowerMoves, DateTime>), typeof(KeyValuePair<PowerMoves, DateTime>), typeof(KeyValuePair<PowerMoves, DateTime>[]),
            EqualityComparer<QuestTypes>.Default.GetType(), EqualityComparer<PowerMoves>.Default.GetType(),
        ];
        foreach (var type in types)
        {
            BindToName(type, out var library, out var name);
            byName[library + "|" + name] = type;
        }
    }

    /// <summary>
    /// An unknown name gives null, which leaves the formatter to resolve the type itself, as for
    /// Dictionary&lt;int, long&gt;.
    /// </summary>
    public override Type? BindToType(string assemblyName, string typeName) =>
        byName.GetValueOrDefault(assemblyName + "|" + typeName);

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // Null names make the formatter use its own naming, so only types that involve a mirror
        // class are renamed.
        if (!Mentions(serializedType))
        {
            assemblyName = null;
            typeName = null;
            return;
        }
        assemblyName = Library(serializedType);
        typeName = Name(serializedType);
    }

    private bool Mentions(Type type) =>
        type.Namespace + "." == Prefix || (type.IsArray && Mentions(type.GetElementType()!)) || (type.IsGenericType && type.GetGenericArguments().Any(Mentions));

    private string Name(Type type)
    {
        // Must come first: it lets FirstVersionSaveFile be stored as "SaveFile" when it is the
        // root.
        if (type == rootType)
        {
            return nameof(SaveFile);
        }
        if (type.IsArray)
        {
            return Name(type.GetElementType()!) + "[]";
        }
        if (type.Namespace + "." == Prefix)
        {
            return type.FullName![Prefix.Length..];
        }
        if (!type.IsGenericType)
        {
            return type.FullName!;
        }
        // Arguments carry their own library, so List<ItemEntry> ends in "[[ItemEntry, " followed
        // by the record library and "]]".
        var arguments = type.GetGenericArguments().Select(a => $"[{Name(a)}, {Library(a)}]");
        return type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", arguments) + "]";
    }

    private string Library(Type type)
    {
        // An array belongs to the library of its element, so ItemEntry[] gets the record library.
        if (type.IsArray)
        {
            return Library(type.GetElementType()!);
        }
        if (type.Namespace + "." == Prefix)
        {
            return recordLibrary;
        }
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>) ? SetLibrary : coreLibrary;
    }
}
