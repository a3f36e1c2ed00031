using System.Numerics;
using Cogblade.Characters;
using Cogblade.Desktop.Interface;
using Cogblade.Desktop.Rendering;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Platform;
using Cogblade.Tests.Game;
using Cogblade.Tests.Menus;
using Raylib_cs;

namespace Cogblade.Tests.Desktop;

/// <summary>
/// The real scenes with their screens and dialogs open, at the window sizes players use, measured
/// with the font the window draws with: no text runs over another text or a button it is not part
/// of, none leaves the window or shrinks below a readable size, and every button that can be
/// pressed lies wholly in the window.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class ScreenLayoutTests(ScreenLayoutTests.Font font) : IClassFixture<ScreenLayoutTests.Font>
{
    /// <summary>
    /// The window's font, loaded once in a small window kept open for all the cases. The window is
    /// opened, and later closed, on a thread of its own: the test runner may dispose a fixture on
    /// another thread than the one that made it, and a window, its drawing context and the window
    /// lock all belong to the thread that opened them. Measuring reads the loaded glyphs only.
    /// </summary>
    public sealed class Font : IDisposable
    {
        private readonly ManualResetEventSlim ready = new();
        private readonly System.Collections.Concurrent.BlockingCollection<Action> work = [];
        private readonly Thread? owner;
        private TextPainter? painter;
        private Exception? failure;

        public Font()
        {
            if (!RenderHarness.HasDisplay)
            {
                return;
            }
            owner = new Thread(HoldWindow) { IsBackground = true, Name = "layout font window" };
            owner.Start();
            ready.Wait();
            if (failure is not null)
            {
                throw new InvalidOperationException("The layout check's window did not open.", failure);
            }
        }

        public Vector2 Measure(string text, float size) => painter!.Measure(text, size);

        /// <summary>Runs drawing work on the window's own thread and waits for it.</summary>
        public void OnWindow(Action job)
        {
            using var finished = new ManualResetEventSlim();
            Exception? thrown = null;
            work.Add(() =>
            {
                try
                {
                    job();
                }
                catch (Exception problem)
                {
                    thrown = problem;
                }
                finally
                {
                    finished.Set();
                }
            });
            finished.Wait();
            if (thrown is not null)
            {
                throw new InvalidOperationException("Drawing on the layout window failed.", thrown);
            }
        }

        public void Dispose()
        {
            work.CompleteAdding();
            owner?.Join();
            ready.Dispose();
            work.Dispose();
        }

        private void HoldWindow()
        {
            try
            {
                RenderHarness.OpenWindow();
            }
            catch (Exception problem)
            {
                failure = problem;
                ready.Set();
                return;
            }
            painter = new TextPainter();
            ready.Set();
            foreach (var job in work.GetConsumingEnumerable())
            {
                job();
            }
            painter.Dispose();
            RenderHarness.CloseWindow();
        }
    }

    private static readonly (int Width, int Height)[] Sizes = [(500, 700), (900, 700), (1280, 720), (1280, 800), (1920, 1080), (2560, 1080)];

    /// <summary>Below this many window pixels a letter is hard to read.</summary>
    private const float SmallestText = 11f;

    /// <summary>
    /// In a window narrower than the reference (a phone-shaped 500 x 700) letters may be smaller; the
    /// selector and the stats, laid out for a wide window, shrink there as a whole and are only
    /// held to being wholly on the screen.
    /// </summary>
    private const float SmallestNarrowText = 9f;

    private static readonly string[] ShrunkWhenNarrow = ["hub worlds", "hub world 1", "hub world 2", "hub level page", "hub stats"];

    private static readonly Dictionary<string, (Func<MenuScene> Start, Action<MenuScene> Open)> States = new()
    {
        ["title"] = (() => new MenuScene(SceneNumbers.TitleScene), _ => { }),
        ["title settings"] = (() => new MenuScene(SceneNumbers.TitleScene), s => Tap(s, Key.Escape)),
        ["title settings assisted"] = (() => new MenuScene(SceneNumbers.TitleScene), s =>
        {
            SettingsStore.Current.GameSpeed = 0.9f;
            Tap(s, Key.Escape);
        }),
        ["hub"] = (Hub, _ => { }),
        ["hub refilling"] = (Hub, s =>
        {
            s.Store.takeEnergy();
            s.Store.takeEnergy();
        }),
        ["hub debug"] = (() => new MenuScene(SceneNumbers.HubScene, ProfileFixtures.FolderWith(p =>
        {
            p.player = 1;
            p.tutorialShowed = true;
            p.vividHistoryShowed = true;
        }), debug: true), _ => { }),
        ["hub tutorial"] = (() => new MenuScene(SceneNumbers.HubScene), _ => { }),
        ["hub worlds"] = (Hub, s => s.Menu.levelWorldSelector()),
        ["hub world 1"] = (Hub, s => { s.Menu.levelWorldSelector(); s.Menu.WorldSelector(1); }),
        ["hub world 2"] = (Hub, s => { s.Menu.levelWorldSelector(); s.Menu.WorldSelector(2); }),
        ["hub level page"] = (Hub, s => { s.Menu.levelWorldSelector(); s.Menu.WorldSelector(1); s.Menu.levelPlay(1); }),
        ["hub character shop"] = (Hub, s => s.Menu.CharacterShop()),
        ["hub potion shop"] = (Hub, s => s.Menu.PotionShop(1)),
        ["hub energy shop"] = (Hub, s => s.Menu.PotionShop(2)),
        ["hub coin shop"] = (Hub, s => s.Menu.PotionShop(3)),
        ["hub stats"] = (Hub, s => s.Menu.StatsPanel()),
        ["hub survival gate"] = (Hub, s => s.Menu.InfinitePanel()),
        ["hub achievements"] = (Hub, s => s.Menu.ShowAchievementUI()),
        ["hub best waves"] = (Hub, s => s.Menu.ShowLeaderboard()),
        ["hub pause"] = (Hub, s => s.Menu.pause()),
        ["level"] = (() => new MenuScene(2), _ => { }),
        ["level pause"] = (() => new MenuScene(2), s => s.Menu.pause()),
        ["level death"] = (() => new MenuScene(2), _ => PlayerController.life = 0f),
        ["level completed"] = (() => new MenuScene(2), _ => LevelManager.isCompleted = true),
        ["first level completed"] = (() => new MenuScene(SceneNumbers.FirstLevelScene), s =>
        {
            // The three hint pages turn with Enter; then the mission line shows until the finish.
            for (var page = 0; page < 3; page++)
            {
                Tap(s, Key.Enter);
                s.Game.Seconds(0.3f);
            }
            LevelManager.isCompleted = true;
        }),
        ["survival"] = (() => new MenuScene(SceneNumbers.SurvivalScene), _ => { }),
        ["survival pause"] = (() => new MenuScene(SceneNumbers.SurvivalScene), s => s.Menu.pause()),
    };

    public static TheoryData<string> StateNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in States.Keys)
        {
            data.Add(name);
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(StateNames))]
    public void NoTextRunsOverAnotherOrOffTheWindowAndEveryButtonIsInIt(string state)
    {
        Skip.IfNot(RenderHarness.HasDisplay, RenderHarness.NoDisplayReason);
        var problems = new List<string>();
        foreach (var (width, height) in Sizes)
        {
            SettingsStore.Close();
            var screen = new Vector2(width, height);
            using var scene = States[state].Start();
            scene.World.Input.ScreenSize = screen;
            scene.Game.Seconds(3f);
            States[state].Open(scene);
            scene.Game.Seconds(1f);
            var smallest = width >= 900 ? SmallestText : ShrunkWhenNarrow.Contains(state) ? 0f : SmallestNarrowText;
            foreach (var problem in ScreenLayout.Problems(scene.World, screen, font.Measure, smallest))
            {
                problems.Add($"{width}x{height}: {problem}");
            }
            if (Environment.GetEnvironmentVariable("COGBLADE_LAYOUT_SHOTS") is { Length: > 0 } folder)
            {
                var file = Path.Combine(folder, $"{state.Replace(' ', '-')}-{width}x{height}.png");
                font.OnWindow(() => Shoot(scene, width, height, file));
            }
        }
        SettingsStore.Close();
        Assert.True(problems.Count == 0, $"{state}:\n" + string.Join("\n", problems));
    }

    // For a look by eye (COGBLADE_LAYOUT_SHOTS names a folder; run under a screen of 2560x1440 or more).
    private static void Shoot(MenuScene scene, int width, int height, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        Raylib.SetWindowSize(width, height);
        using var drawer = new FrameDrawer(scene.World, new ScreenShake());
        for (var frame = 0; frame < 3; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            drawer.Draw(new Vector2(width, height), new Vector2(-1, -1));
            if (frame == 2)
            {
                ScreenCapture.SavePng(file);
            }
            Raylib.EndDrawing();
        }
    }

    private static MenuScene Hub() => HubScene.With(p =>
    {
        p.coin = 1157;
        p.gearCoin = 2;
        p.totalEnergy = 7;
        p.totalHealthPotions = 7;
        p.totalStrenghtPotions = 3;
        p.bestWave = 12;
        p.level0Completed = true;
    });

    private static void Tap(MenuScene scene, Key key)
    {
        scene.World.Input.Press(key);
        scene.Game.Frames(1);
        scene.World.Input.Release(key);
    }
}
