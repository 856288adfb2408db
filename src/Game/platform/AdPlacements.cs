namespace OutbreakMaze.Game.Platform;

/// <summary>Placement identifiers; iPhone builds have their own, every other runtime uses the Android ones.</summary>
public static class AdPlacements
{
    public static string Rewarded => ForPlatform(OperatingSystem.IsIOS(), "Rewarded");
    public static string Interstitial => ForPlatform(OperatingSystem.IsIOS(), "Interstitial");

    public static string ForPlatform(bool iPhone, string kind) => kind + (iPhone ? "_iOS" : "_Android");
}
