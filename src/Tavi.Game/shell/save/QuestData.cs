using Tavi.Game.Features.Quests;

namespace Tavi.Game.Shell.Save;

/// <summary>Quest progress by quest type; a type without an entry reads as progress 0, active, level 0.</summary>
public sealed class QuestData
{
    public QuestData()
        : this([])
    {
    }

    public QuestData(Dictionary<QuestTypes, Entry> entries)
    {
        Entries = entries;
    }

    public Dictionary<QuestTypes, Entry> Entries { get; }

    /// <summary>One quest's progress; <see cref="Current"/> is a big integer in two's-complement little-endian bytes.</summary>
    public sealed class Entry
    {
        public byte[] Current = [];
        public bool IsActive = true;
        public int Level;

        public Entry()
        {
        }

        public Entry(byte[] current, bool isActive, int level)
        {
            Current = current;
            IsActive = isActive;
            Level = level;
        }
    }
}
