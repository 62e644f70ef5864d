/*
 * Carries the hatch system's events to the health bar view. The constructor subscribes and then
 * draws the current state once; later a spawn redraws name, health and timer visibility, while
 * damage redraws only the health. It stores no monster data, so each redraw reads the hatch anew.
 */
namespace Tavi.Game.Battle.Monsters;

/// <summary>Keeps the health bar on the monster on stage and the boss timer; held alive by its subscriptions.</summary>
public sealed class MonsterHealthBarViewController
{
    private readonly IMonsterHatchSystem monsterHatch;
    private readonly MonsterHealthBarView view;

    public MonsterHealthBarViewController(IMonsterHatchSystem monsterHatch, MonsterHealthBarView view)
    {
        this.monsterHatch = monsterHatch;
        this.view = view;
        monsterHatch.MonsterSpawned += OnMonsterSpawned;
        monsterHatch.MonsterDamaged += UpdateHealth;
        monsterHatch.TimerProgressed += OnTimerProgressed;
        monsterHatch.BossFailed += OnBossFailed;
        ShowMonster();
    }

    private void ShowMonster()
    {
        UpdateHealth();
        view.SetMonsterName(monsterHatch.MonsterName);
        view.ShowBossTimer(monsterHatch.MonsterIsBoss);
    }

    private void OnMonsterSpawned()
    {
        ShowMonster();
        // The super boss flag is tested first, so a spawn with both flags set plays only the super
        // boss start.
        if (monsterHatch.MonsterIsSuperBoss)
        {
            view.PlaySuperBossStartedAnimation();
        }
        else if (monsterHatch.MonsterIsBoss)
        {
            view.PlayBossStartedAnimation();
        }
    }

    private void UpdateHealth()
    {
        var max = (float)monsterHatch.MonsterHPMax;
        // A full health of 0, as on an empty stage, shows a full bar and avoids dividing by zero;
        // 25 of 100 gives 0.25.
        var fraction = max == 0f ? 1f : Math.Clamp((float)monsterHatch.MonsterHP / max, 0f, 1f);
        view.SetMonsterHP(monsterHatch.MonsterHP);
        view.SetHealthProgress(fraction);
    }

    private void OnTimerProgressed(float seconds, float fraction)
    {
        view.SetBossTime(seconds);
        view.SetTimerProgress(fraction);
    }

    private void OnBossFailed()
    {
        view.ShowBossTimer(false);
        view.PlayBossFailedAnimation();
    }
}
