using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Boot;

/// <summary>Base of the start-up road tests: the game's real built-in content, and the road started as the desktop starts it.</summary>
[Collection(BootContentCollection.Name)]
public abstract class BootRoadTest : GameTest
{
    protected BootRoadTest(BootContent content)
    {
        Content = content;
        Paths.BuiltinAssets = content.Builtin;
    }

    protected BootContent Content { get; }

    protected static StateMachineRunner<GameGlobalState> Runner => GameStateManager.Instance;

    protected static bool AtHome => Runner is { IsActivated: true, CurrentState: GameGlobalState.GameHome } && BeginStaticPanel.Instance == null;

    /// <summary>Installs the start-up hooks for <paramref name="settings"/>, lets <paramref name="configure"/> change them, and opens the first scene.</summary>
    protected static BootWatch Start(GameSettings settings, Action? configure = null)
    {
        var watch = new BootWatch();
        BootHooks.Install(settings);
        configure?.Invoke();
        Scenes.Load(GameSetup.FirstSceneName);
        return watch;
    }

    /// <summary>Runs frames until home, noting the panel's texts as they change; a logged error fails it.</summary>
    protected void TickHome(BootWatch watch, int maxFrames = 3000) => Screen.WaitUntil("the home state, the boot panel gone", () =>
    {
        watch.Note();
        return AtHome;
    }, maxFrames);

    /// <summary>A host-mode start: the settings asset as shipped, asking the server for updates.</summary>
    protected static void HostMode()
    {
        var shipped = GameGlobalConfig.Loader!;
        GameGlobalConfig.Loader = () =>
        {
            var config = shipped();
            config!.IsCheckNetAsset = true;
            return config;
        };
    }

    public override void Dispose()
    {
        FileStreamDecryption.Key = 0;
        base.Dispose();
    }

    /// <summary>What the boot panel showed, and what the home state found on entering.</summary>
    protected sealed class BootWatch
    {
        public BootWatch()
        {
            Runner.OnStateEnter += state => States.Add(state);

            // a transition is announced once; the enter notification repeats when a node moves on inside its enter
            Runner.OnStateChange += (_, state) =>
            {
                if (state == GameGlobalState.GameHome)
                {
                    HomeEntries++;
                    PanelAliveAtHome = BeginStaticPanel.Instance != null;
                    Note();
                }
            };
        }

        public List<string> Texts { get; } = new();

        public List<GameGlobalState> States { get; } = new();

        public int HomeEntries { get; private set; }

        public bool PanelAliveAtHome { get; private set; }

        public void Note()
        {
            if (BeginStaticPanel.CurrentText is { } text && (Texts.Count == 0 || Texts[^1] != text))
            {
                Texts.Add(text);
            }
        }
    }
}
