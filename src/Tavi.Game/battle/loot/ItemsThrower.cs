using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Routines;
using Tavi.Engine.UI;
using Tavi.Game.Items;

namespace Tavi.Game.Battle.Loot;

/// <summary>
/// Throws treasure boxes onto the stage, one pool of <see cref="poolSize"/> boxes per rarity, and
/// flies the pictures of uncollected boxes to <see cref="target"/>. An item dropped while every box
/// of its rarity is out on the stage is not lost: it goes straight to the inventory through its
/// store callback; nor is one still lying there when the application pauses (the window closes, or
/// is minimised): it is collected at once, as if it had been.
/// </summary>
public sealed class ItemsThrower : Component
{
    public const float ThrowImpulseY = 2f;

    private readonly Dictionary<ItemRarities, Queue<ThrowableItem>> instancesQueues = [];
    private readonly Dictionary<ItemRarities, Queue<ThrowableItemUI>> instancesUIQueues = [];
    private readonly List<ThrowableItem> boxes = [];

    public List<RarityTemplate> templates { get; set; } = [];

    public List<RarityTemplate> templatesUI { get; set; } = [];

    public RectTransform? canvas { get; set; }

    public uint poolSize { get; set; } = 1;

    /// <summary>Where flying pictures head for: the bottom menu's bar (set at start-up).</summary>
    public RectTransform? target { get; set; }

    public int IdleBoxes(ItemRarities rarity) => instancesQueues.TryGetValue(rarity, out var queue) ? queue.Count : 0;

    public int IdlePictures(ItemRarities rarity) => instancesUIQueues.TryGetValue(rarity, out var queue) ? queue.Count : 0;

    /// <summary>Throws one treasure box; the pick-up callback runs when it is tapped open, the store callback when it collects itself.</summary>
    public void ThrowItem(ItemRarities rarity, Action pickupCallback, Action storeCallback)
    {
        if (!instancesQueues.TryGetValue(rarity, out var queue) || queue.Count == 0)
        {
            storeCallback();
            return;
        }
        var box = queue.Dequeue();
        box.Thrower = this;
        box.PickupCallback = pickupCallback;
        box.AutoCollectCallback = storeCallback;
        box.Transform.Position = Transform.Position;
        box.GameObject.SetActive(true);
        box.Body.ApplyImpulse(new Vector2(Engine.Random.Next(3, 5), ThrowImpulseY));
    }

    public void Throw(ItemRarities rarity, Action pickupCallback, Action storeCallback) => ThrowItem(rarity, pickupCallback, storeCallback);

    /// <summary>Starts a flying picture of the rarity at a world point, waiting frame by frame for an idle one.</summary>
    public void EmitUIElement(Vector2 position, ItemRarities rarity) => StartRoutine(EmitRoutine(position, rarity));

    public void Store(ThrowableItem box)
    {
        box.GameObject.SetActive(false);
        Enqueue(instancesQueues, box.rarity, box);
    }

    public void Store(ThrowableItemUI picture)
    {
        picture.Store();
        Enqueue(instancesUIQueues, picture.rarity, picture);
    }

    protected override void Start()
    {
        foreach (var entry in templates)
        {
            if (instancesQueues.ContainsKey(entry.rarity))
            {
                continue;
            }
            instancesQueues[entry.rarity] = new Queue<ThrowableItem>();
            for (var i = 0; i < poolSize; i++)
            {
                var box = entry.Template.Instantiate<ThrowableItem>(Transform);
                box.rarity = entry.rarity;
                box.Thrower = this;
                boxes.Add(box);
                Store(box);
            }
        }
        foreach (var entry in templatesUI)
        {
            if (instancesUIQueues.ContainsKey(entry.rarity))
            {
                continue;
            }
            instancesUIQueues[entry.rarity] = new Queue<ThrowableItemUI>();
            for (var i = 0; i < poolSize; i++)
            {
                var picture = entry.Template.Instantiate<ThrowableItemUI>(canvas!.Transform);
                picture.rarity = entry.rarity;
                picture.Thrower = this;
                Store(picture);
            }
        }
    }

    /// <summary>The pause comes before anything is saved for it or torn down: the boxes lying on the stage are collected first.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            CollectInFlight();
        }
    }

    /// <summary>Every box out on the stage gives its item now: an opening one as picked up, the others as collected by themselves.</summary>
    public void CollectInFlight()
    {
        foreach (var box in boxes)
        {
            if (box.GameObject.ActiveSelf)
            {
                box.CollectNow();
            }
        }
    }

    private IEnumerator<Wait?> EmitRoutine(Vector2 position, ItemRarities rarity)
    {
        if (!instancesUIQueues.TryGetValue(rarity, out var queue))
        {
            yield break;
        }
        while (queue.Count == 0)
        {
            yield return null;
        }
        var picture = queue.Dequeue();
        var screen = Camera2D.MainOf(GameObject.Scene)?.WorldToScreenPoint(position) ?? Vector2.Zero;
        var rootCanvas = canvas!.Canvas ?? canvas.GetComponentInParent<Canvas>();
        picture.Place(rootCanvas?.ScreenToCanvas(screen) ?? screen);
        picture.Target = target;
        picture.GameObject.SetActive(true);
    }

    private static void Enqueue<T>(Dictionary<ItemRarities, Queue<T>> queues, ItemRarities rarity, T piece)
    {
        if (!queues.TryGetValue(rarity, out var queue))
        {
            queues[rarity] = queue = new Queue<T>();
        }
        queue.Enqueue(piece);
    }
}
