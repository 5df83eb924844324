namespace Ninefold.Game.shop;

/// <summary>What the two kinds of offer share: the price caption and the quick-click window.</summary>
public static class OfferClick
{
    public const string PriceCaption = "价格:";

    /// <summary>A press held longer than this buys nothing.</summary>
    public const float ClickWindow = 0.15f;

    // The clock adds float frame times, so nine 60 fps frames come to a hair over 0.15 s;
    // a release on the window's edge still counts.
    const float ClockSlack = 1e-4f;

    public static bool IsQuick(float pressTime, float releaseTime) => releaseTime - pressTime <= ClickWindow + ClockSlack;
}
