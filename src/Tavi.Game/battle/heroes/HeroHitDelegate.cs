using System.Numerics;

namespace Tavi.Game.Battle.Heroes;

/// <summary>A hero's damage went to the monster; <paramref name="shakePresent"/> names the camera shake (empty for none).</summary>
public delegate void HeroHitDelegate(BigInteger damage, bool isMainHero, bool isCrit, string shakePresent);
