namespace OutbreakMaze.Game.Services;

/// <summary>Every key of the preference store. Names are case-sensitive and part of the stored format.</summary>
public static class PrefKeys
{
    /// <summary>Scrambled integer: base time of the lives ledger, whole UTC seconds since 1970.</summary>
    public const string Lives = "Lives";
    /// <summary>Scrambled integer: toilet-paper rolls owned; absent means 0.</summary>
    public const string ToiletPaper = "toiletPaper";
    /// <summary>Scrambled integer: raised by <c>addLives</c>; nothing reads it.</summary>
    public const string MaxLives = "MaxLives";
    /// <summary>Integer 1 once the first start has filled the lives ledger; read for presence only.</summary>
    public const string Startup = "startup";
    /// <summary>Integer 1 once the tutorial was shown to its end; read for presence only.</summary>
    public const string DoneTutorial = "doneTutorial";
    /// <summary>Float: music level in mixer decibels.</summary>
    public const string MusicVolume = "musicVolume";
    /// <summary>Float: effects level in mixer decibels.</summary>
    public const string SfxVolume = "sfxVolume";
    /// <summary>Integer: 1 for auto-run on, 0 for off; only exactly 1 means on.</summary>
    public const string AutoRun = "autoRun";
    /// <summary>Integer: the best score of an arena fight; absent means none yet.</summary>
    public const string ArenaBest = "arenaBest";
}
