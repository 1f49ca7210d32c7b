using Farm.Platform;

namespace Farm.Game;

/// <summary>A house ad's card, with the banner size it was made at and what closing it tells.</summary>
sealed class HouseAdCard : AdCard
{
    public HouseAdCard(AdKind kind, AdPosition position, AdSize? size, AdRect rect, string headline, string body, bool isTest)
        : base(kind, position, rect, headline, body, isTest) => Size = size;

    /// <summary>The banner size it was made at; null for full-screen cards.</summary>
    public AdSize? Size { get; }

    public Action OnClose { get; init; }
}
