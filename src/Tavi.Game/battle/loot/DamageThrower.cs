using System.Numerics;
using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Battle.Loot;

/// <summary>
/// Throws a rising damage number for every main-hero hit: 30 normal and 10 critical texts, created
/// when the thrower starts and reused in order. A hit that finds its queue empty waits until a text
/// has faded.
/// </summary>
public sealed class DamageThrower : Component
{
    public const int NormalCount = 30;
    public const int CritCount = 10;

    private readonly Queue<DamageTextFX> damageTextsNormal = new();
    private readonly Queue<DamageTextFX> damageTextsCrit = new();
    private readonly Queue<BigInteger> waitingNormal = new();
    private readonly Queue<BigInteger> waitingCrit = new();
    private readonly Action<DamageTextFX> stopNormal;
    private readonly Action<DamageTextFX> stopCrit;

    // Most hits of a level deal the same damage: keep the text of the last one of each kind.
    private BigInteger lastNormal = BigInteger.MinusOne;
    private string lastNormalText = string.Empty;
    private BigInteger lastCrit = BigInteger.MinusOne;
    private string lastCritText = string.Empty;

    public DamageThrower()
    {
        stopNormal = text => damageTextsNormal.Enqueue(text);
        stopCrit = text => damageTextsCrit.Enqueue(text);
    }

    public Template? fxTemplateNormal { get; set; }

    public Template? fxTemplateCrit { get; set; }

    public RectTransform? canvas { get; set; }

    public int IdleNormal => damageTextsNormal.Count;

    public int IdleCrit => damageTextsCrit.Count;

    public void Emit(BigInteger damage, bool isCrit)
    {
        var (queue, waiting) = isCrit ? (damageTextsCrit, waitingCrit) : (damageTextsNormal, waitingNormal);
        if (waiting.Count == 0 && queue.Count > 0)
        {
            Show(queue.Dequeue(), damage, isCrit);
            return;
        }
        waiting.Enqueue(damage);
    }

    protected override void Start()
    {
        Create(fxTemplateNormal!, NormalCount, stopNormal);
        Create(fxTemplateCrit!, CritCount, stopCrit);
    }

    protected override void Update()
    {
        while (waitingNormal.Count > 0 && damageTextsNormal.Count > 0)
        {
            Show(damageTextsNormal.Dequeue(), waitingNormal.Dequeue(), isCrit: false);
        }
        while (waitingCrit.Count > 0 && damageTextsCrit.Count > 0)
        {
            Show(damageTextsCrit.Dequeue(), waitingCrit.Dequeue(), isCrit: true);
        }
    }

    private void Create(Template template, int count, Action<DamageTextFX> stop)
    {
        for (var i = 0; i < count; i++)
        {
            // Hiding a text re-queues it, so the first hide stores it.
            var text = template.Instantiate<DamageTextFX>(canvas!.Transform);
            text.Stop = stop;
            text.GameObject.SetActive(false);
        }
    }

    private void Show(DamageTextFX text, BigInteger damage, bool isCrit)
    {
        text.Origin = Transform.Position;
        text.GameObject.SetActive(true);
        text.Label.Text = isCrit ? CachedText(damage, ref lastCrit, ref lastCritText) : CachedText(damage, ref lastNormal, ref lastNormalText);
    }

    private static string CachedText(BigInteger damage, ref BigInteger last, ref string lastText)
    {
        if (damage != last)
        {
            last = damage;
            lastText = damage.Format();
        }
        return lastText;
    }
}
