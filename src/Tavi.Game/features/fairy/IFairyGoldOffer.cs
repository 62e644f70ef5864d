using System.Numerics;

namespace Tavi.Game.Features.Fairy;

/// <summary>The fairy as its video gold offer sees it: the offer, its gold, and taking it.</summary>
public interface IFairyGoldOffer
{
    /// <summary>The fairy offers its gold tripled for a video.</summary>
    event Action? OfferCoinsWithAd;

    /// <summary>The gold of the current reward.</summary>
    BigInteger GoldAmount { get; }

    /// <summary>Plays the "FairyGold" video; once it has finished the tripled gold is paid.</summary>
    void ClaimGoldReward();
}
