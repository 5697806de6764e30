namespace Skyhop.Game.Services;

/// <summary>The two kinds of house advert card.</summary>
public enum HouseAdKind
{
    /// <summary>Closable after a few seconds; nothing to earn.</summary>
    Interstitial,

    /// <summary>Closable at once; watched long enough, it grants its reward.</summary>
    RewardedVideo,
}
