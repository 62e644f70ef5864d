/*
 * Runs pooled effects at 60 frames a second and checks that they hide and go back to their pool
 * when their lifetime ends. The pool's Count is the signal: it is 0 while the only object is out
 * and becomes 1 when the object releases itself, so the tests step frames until then.
 */
using Brindle;
using Tavi.Engine.Core;

namespace Tavi.Game.Tests.Foundation;

public sealed class LifeTimePoolObjectTests : EngineFixture
{
    private readonly ObjectPool<LifeTimePoolObject> pool;

    public LifeTimePoolObjectTests()
        : base(frameDelta: 1f / 60f) =>
        pool = new ObjectPool<LifeTimePoolObject>(new Template("TapFX", root => root.AddComponent<LifeTimePoolObject>()));

    [Theory]
    [InlineData(3f)]
    [InlineData(0.5f)]
    public void Returns_itself_hidden_after_its_lifetime_within_one_frame(float lifeTime)
    {
        // Moves game time away from zero, so the lifetime must count from activation and not from
        // the engine's start.
        Harness.Step(10);
        var effect = pool.GetObject();
        effect.lifeTime = lifeTime;
        var activatedAt = GameTime;
        Assert.True(effect.GameObject.ActiveSelf);

        Harness.StepUntil(() => pool.Count == 1);

        // The object sums its frames in single precision, which may trail game time by a hair.
        var lived = GameTime - activatedAt;
        Assert.InRange(lived, lifeTime, lifeTime + Harness.FrameDelta + 1e-4);
        Assert.False(effect.GameObject.ActiveSelf);
    }

    [Fact]
    public void Is_shown_again_and_lives_again_when_reused()
    {
        var effect = pool.GetObject();
        Harness.StepUntil(() => pool.Count == 1);
        Harness.Step(5);

        var reused = pool.GetObject();
        Assert.Same(effect, reused);
        Assert.True(reused.GameObject.ActiveSelf);
        // 170 frames are about 2.83 s, just short of the default 3 s, so the object must still be
        // out. Time carried over from its first life would have returned it sooner. The 20 further
        // frames allowed below reach about 3.17 s.
        Harness.Step(170);
        Assert.Equal(0, pool.Count);

        Harness.StepUntil(() => pool.Count == 1, maxFrames: 20);
        Assert.False(reused.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_default_lifetime_is_three_seconds() =>
        Assert.Equal(3f, new LifeTimePoolObject().lifeTime);
}
