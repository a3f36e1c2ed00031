/*
 * Checks how settings are saved, reloaded, defaulted and limited to their ranges, working on real
 * files. xUnit builds a new instance for each test case, so the constructor and Dispose give each
 * case its own temporary folder. Most tests go through SettingsFile, which takes the folder and
 * the time as arguments, and compare settings by the text that Write produces. One test uses the
 * static SettingsStore instead, and has to close it again because its state outlives the test.
 */
using Cogblade.Desktop.Input;
using Cogblade.Engine;
using Cogblade.Platform;
using Raylib_cs;

namespace Cogblade.Tests.Platform;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// SettingsStore is static.
/// </summary>
[Collection(Cogblade.Tests.Game.ClassWideCollection.Name)]
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// A fixed time makes the name of a kept-aside file predictable: this one becomes
    /// 20261224-213005.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 21, 30, 5);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cogblade-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsFileTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// The delete is recursive because the tests leave their files in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ARemappedKeySurvivesARestartAndStillDrivesItsAction()
    {
        var settings = SettingsFile.Load(folder, Now).Settings;
        settings.Bindings.SetKeyboard(Key.Space, "J");
        settings.Bindings.SetGamepad(Key.W, "RightFaceUp");
        settings.MusicVolume = 0.3f;
        settings.TouchControls = TouchControlsMode.Off;
        settings.OfferTime(0, 42.5f, assisted: true);
        // Save reports a problem through its return value, so null means the file was written.
        Assert.Null(SettingsFile.Save(folder, settings));

        var restarted = SettingsFile.Load(folder, Now);

        Assert.Null(restarted.Problem);
        // Comparing the written text covers every setting that reaches the file in one check, with
        // no need for GameSettings to define equality.
        Assert.Equal(SettingsFile.Write(settings), SettingsFile.Write(restarted.Settings));
        var world = new World(new EngineServices { Log = new MemoryLog() });
        var sample = new DeviceSample();
        // Only J is down, so Space can be held in the world only if the reloaded binding was used.
        sample.KeyDown[(int)KeyboardKey.J] = true;
        new DeviceInputMapper(new BoundControls(restarted.Settings.Bindings)).Apply(world, sample, new(1280, 720), 0.02f);
        Assert.True(world.Input.IsHeld(Key.Space));
        Assert.Equal(new BestTime(42.5f, true), restarted.Settings.BestTimes[0]);
        // A finished save must leave no temporary file beside the real one.
        Assert.False(File.Exists(SettingsFile.PathIn(folder) + ".tmp"));
    }

    [Theory]
    [InlineData("not settings at all", "does not start as a settings file")]
    [InlineData("cogblade-settings 1\nmusic-volume 2\n", "line 2")]
    [InlineData("cogblade-settings 1\nvsync maybe\n", "expected on or off")]
    [InlineData("cogblade-settings 1\nkey Kick Space\n", "not an action")]
    [InlineData("cogblade-settings 1\nbest 0 -3\n", "not a time")]
    [InlineData("cogblade-settings 1\ncolour blue\n", "is not a setting")]
    [InlineData("", "does not start")]
    public void ADamagedFileGivesTheDefaultsAndIsKeptAsideUntouched(string damaged, string why)
    {
        File.WriteAllText(SettingsFile.PathIn(folder), damaged);
        // A neighbouring file with other content shows that recovery touches the settings file
        // alone.
        File.WriteAllText(Path.Combine(folder, SaveFileStore.FileName), "profile bytes");

        var result = SettingsFile.Load(folder, Now);

        Assert.Equal(SettingsFile.Write(new GameSettings()), SettingsFile.Write(result.Settings));
        Assert.Contains(why, result.Problem);
        // The damaged file is moved, not copied: its old path is empty and the new one holds the
        // same text.
        Assert.False(File.Exists(SettingsFile.PathIn(folder)));
        Assert.Equal(Path.Combine(folder, "settings-damaged-20261224-213005.txt"), result.KeptAsidePath);
        Assert.Equal(damaged, File.ReadAllText(result.KeptAsidePath!));
        Assert.Equal("profile bytes", File.ReadAllText(Path.Combine(folder, SaveFileStore.FileName)));
    }

    [Fact]
    public void NoFileGivesTheDefaultsWithoutAComplaintAndASaveReplacesTheOldFile()
    {
        var first = SettingsFile.Load(folder, Now);
        Assert.Null(first.Problem);
        first.Settings.Fullscreen = true;
        SettingsFile.Save(folder, first.Settings);
        first.Settings.Fullscreen = false;
        // The second save meets an existing file, so this covers replacing as well as creating.
        SettingsFile.Save(folder, first.Settings);

        Assert.False(SettingsFile.Load(folder, Now).Settings.Fullscreen);
        // A single file proves that repeated saves leave neither backups nor temporary files.
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void AFolderAnotherGameHoldsIsReadButNeverWrittenAndADamagedFileStaysPut()
    {
        var saved = new GameSettings { MusicVolume = 0.2f };
        SettingsFile.Save(folder, saved);
        try
        {
            SettingsStore.OpenWithoutSaving(folder);
            Assert.Equal(0.2f, SettingsStore.Current.MusicVolume);
            // The change lives in memory only: Save must leave 0.2 on disk even though Current now
            // says 0.9.
            SettingsStore.Current.MusicVolume = 0.9f;
            SettingsStore.Save();
            Assert.Equal(SettingsFile.Write(saved), File.ReadAllText(SettingsFile.PathIn(folder)));

            File.WriteAllText(SettingsFile.PathIn(folder), "damaged");
            SettingsStore.OpenWithoutSaving(folder);
            // 0.8 is the default volume, so it shows that neither the damaged text nor the earlier
            // 0.9 was carried over.
            Assert.Equal(0.8f, SettingsStore.Current.MusicVolume);
            // Unlike SettingsFile.Load, opening without saving must not rename a damaged file.
            Assert.Equal(["settings.txt"], Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            // Closing in finally keeps this folder's settings from leaking into later tests, even
            // when an assertion fails.
            SettingsStore.Close();
        }
    }

    /// <summary>
    /// Assistance is weighed before speed. An unassisted 60 replaces an assisted 50, while an
    /// assisted 30 does not replace an unassisted 50. Times of the same kind are compared by
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(50f, false, 40f, false, true)]
    [InlineData(50f, false, 60f, false, false)]
    [InlineData(50f, true, 60f, false, true)]
    [InlineData(50f, false, 30f, true, false)]
    [InlineData(50f, true, 40f, true, true)]
    public void ATimeIsTheBestWhenFasterAndAnUnassistedTimeBeatsAnyAssistedOne(
        float best, bool bestAssisted, float offered, bool offeredAssisted, bool isNewBest)
    {
        var settings = new GameSettings();
        // The first offer fills an empty slot, which gives the second one something to beat.
        settings.OfferTime(3, best, bestAssisted);

        Assert.Equal(isNewBest, settings.OfferTime(3, offered, offeredAssisted));
        Assert.Equal(isNewBest ? offered : best, settings.BestTimes[3].Seconds);
    }

    [Fact]
    public void VolumesAndTheGameSpeedStayInRange()
    {
        var settings = new GameSettings { MusicVolume = 1.4f, EffectsVolume = -1f, GameSpeed = 0.2f };
        Assert.Equal((1f, 0f, GameSettings.SlowestGameSpeed), (settings.MusicVolume, settings.EffectsVolume, settings.GameSpeed));
        // NaN needs its own rule, since it compares false with both limits and would slip through
        // an ordinary clamp.
        settings.GameSpeed = float.NaN;
        Assert.Equal(1f, settings.GameSpeed);
    }
}
