namespace Zub.Game;

/// <summary>What opening a panel does to the banner ad.</summary>
public enum BannerRule
{
    Show,
    Hide,
    Keep,
}
