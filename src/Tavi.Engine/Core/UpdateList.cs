namespace Tavi.Engine.Core;

/// <summary>
/// An ordered list of components for one frame hook. Removal leaves a hole that is compacted at the
/// end of the frame, so the list can change while it is being walked without copying it. A component
/// removed and added again before the compaction takes its old place back, so that it is neither
/// stepped twice in one frame nor moved to the end of the order.
/// </summary>
internal sealed class UpdateList
{
    private readonly List<Component?> items = [];
    private readonly List<Component> removed = [];
    private readonly Func<Component, int> getSlot;
    private readonly Action<Component, int> setSlot;
    private bool hasHoles;
    private int firstHole;

    public UpdateList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => items.Count;

    public Component? this[int index] => items[index];

    public void Add(Component component)
    {
        var slot = getSlot(component);
        if (slot >= 0)
        {
            return;
        }
        var formerSlot = FormerSlot(slot);
        if (formerSlot >= 0 && formerSlot < items.Count && items[formerSlot] is null)
        {
            items[formerSlot] = component;
            setSlot(component, formerSlot);
            return;
        }
        setSlot(component, items.Count);
        items.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = getSlot(component);
        if (slot < 0)
        {
            return;
        }
        items[slot] = null;
        // Negative slots below -1 remember where the component was until the next compaction.
        setSlot(component, -2 - slot);
        removed.Add(component);
        firstHole = hasHoles ? Math.Min(firstHole, slot) : slot;
        hasHoles = true;
    }

    private static int FormerSlot(int slot) => -2 - slot;

    public void Compact()
    {
        if (!hasHoles)
        {
            return;
        }
        // Everything before the first hole keeps its place and its slot.
        var write = firstHole;
        for (var read = firstHole; read < items.Count; read++)
        {
            var item = items[read];
            if (item is null)
            {
                continue;
            }
            if (write != read)
            {
                items[write] = item;
                setSlot(item, write);
            }
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        // A former place means nothing once the list is closed up: a component that comes back later
        // goes to the end, and cannot take the hole of another one that is switched off and on.
        foreach (var component in removed)
        {
            if (getSlot(component) < -1)
            {
                setSlot(component, -1);
            }
        }
        removed.Clear();
        hasHoles = false;
    }
}
