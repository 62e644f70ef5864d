namespace VantroIntegration;

/// <summary>The player's progress and balance as the offerwall's analytics read them.</summary>
public interface IGameBalanceProxy
{
    long CurrentLevel { get; }

    long Gems { get; }
}
