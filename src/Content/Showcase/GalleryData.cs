using Engine;

namespace Content.Showcase;

/// <summary>
/// A gallery shows a screen as the player would see it, but what it sets up to get there (both tutorials done, a
/// wallet, bought talents) must not become the player's: before a gallery changes any record, the data folder becomes
/// a copy of the player's of its own, removed when the process ends. The player's folder is left as it was.
/// </summary>
public static class GalleryData
{
    [ProcessState(Kept = "the copy belongs to the process; a reset keeps the galleries' records apart all the same")]
    static string? copy;

    /// <summary>
    /// What the boot would have left for a home gallery page, on the gallery's own copy of the data: the curtain and
    /// managers, a wallet set up, and a player past both tutorials (the home tutorial's steps would cover the page).
    /// </summary>
    public static Game.Data.CurrencyDataManager PastTheTutorials()
    {
        KeepApart();
        if (Game.Flow.TransitionScene.instance == null) Content.Scenes.GameScenes.KeptAlive();
        var currency = Game.Data.DataManager.Instance.CurrencyDataManager;
        if (!currency.isSetup) currency.setupValueDefault();
        currency.isTutorial = true;
        currency.saveStepTutorial = Game.Data.GameSessionDataManager.TutorialFinishedStep;
        return currency;
    }

    /// <summary>The data folder a gallery changes: a copy of the player's, made the first time a gallery asks.</summary>
    public static void KeepApart()
    {
        var player = DataFolder.Path;
        if (copy != null && string.Equals(player, copy, StringComparison.Ordinal)) return;
        // Preferences set so far belong to the folder they were set in, as at any start; the copy takes them along.
        PlayerPrefs.Save();
        var made = Path.Combine(Path.GetTempPath(), $"wavebreaker-gallery-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(made);
        // The player's files as the game reads them: what it would not read (a pipe, a device, too large) is not copied.
        foreach (var file in Directory.EnumerateFiles(player))
        {
            try
            {
                if (DataFiles.ReadAllBytes(file, DataFiles.MaxSaveBytes) is { } bytes) File.WriteAllBytes(Path.Combine(made, Path.GetFileName(file)), bytes);
            }
            catch (IOException)
            {
            }
        }
        var previous = copy;
        copy = made;
        DataFolder.Override(made);
        if (previous != null) Forget(previous);
        if (!exitHooked)
        {
            exitHooked = true;
            AppDomain.CurrentDomain.ProcessExit += static (_, _) => { if (copy != null) Forget(copy); };
        }
    }

    /// <summary>Whether the data folder now is a gallery's copy.</summary>
    public static bool Apart => copy != null && DataFolder.Path == copy;

    [ProcessState(Kept = "the exit handler is added once per process")]
    static bool exitHooked;

    static void Forget(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"a gallery's copy of the data folder could not be removed: {folder}");
        }
    }
}
