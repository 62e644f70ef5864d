namespace Tavi.Game.Monetization.Offers;

/// <summary>
/// What the game's own store page shows of a promoted game whose link was opened: its name, genre
/// and text, the diamonds its play pays (or whether it pays the mega offer's heroes), and the checked address its "get" button may open.
/// </summary>
public sealed record PromotedGamePage(string Title, string Genre, string About, long Reward, bool Heroes, Uri Link);
