using Chromarrow.Engine.Core;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Analytics;
using Chromarrow.Game.Board;
using Chromarrow.Game.UI;

namespace Chromarrow.Game.Flow;

/// <summary>The level lifecycle: builds the current level, starts play, turns outcomes into events and panels, restarts.</summary>
public sealed class GameManager : Component
{
    /// <summary>Where the level database lives in the authoring project; only the authoring tools read it.</summary>
    public const string DATABASE_PATH = "Assets/_Developer/Levels/LevelsDatabase.asset";

    /// <summary>The single instance.</summary>
    public static GameManager? I;

    /// <summary>True while the level may be played.</summary>
    public bool IsGameStart;

    /// <summary>The level database.</summary>
    public LevelsDatabase _LevelsDatabase = new();

    /// <summary>The arrow picture of each <see cref="Color_Spread_Direction"/> value, indexed by it: one of the arrow shapes, turned.</summary>
    public TurnedPicture[] Direction_Sprite = [];

    /// <summary>Development override: always load <see cref="LevelNumber"/>.</summary>
    public bool Test_Spawn_Level_This;

    /// <summary>The level forced by the override.</summary>
    public int LevelNumber;

    /// <summary>The game's random source: the level order once the database is exhausted, the game-over emoji; seeded by --seed.</summary>
    public static Random RandomSource { get; set; } = new();

    /// <inheritdoc/>
    protected override void Awake()
    {
        SingleInstance.Claim(ref I, this);
        GameObject.World.Clock.TimeScale = 1f;
        if (Test_Spawn_Level_This)
        {
            Helper.SetLevelProgress(LevelNumber, LevelNumber);
        }
    }

    /// <inheritdoc/>
    protected override void Start() =>
        LevelGenerator.I!.GeneratorLevel(_LevelsDatabase.GetLevelDBItem(Helper.CurrentLevel).level!);

    /// <summary>Begins play: the home screen gives way to the heads-up panel.</summary>
    public void StartGame()
    {
        IsGameStart = true;
        UIManager.I!.HomePanel.SetActive(false);
        UIManager.I.GamePlayPanel.SetActive(true);
    }

    /// <summary>Reports the reload and loads the scene again; the progression does not change.</summary>
    public void Restart()
    {
        FireBaseEventsManager.I!.RestartLevel(Helper.CurrentLevelNumber);
        var scenes = GameObject.World.Scenes;
        scenes.Load(scenes.ActiveSceneIndex);
    }

    /// <summary>Reports a win once per level and shows the win panel a second later.</summary>
    public void GameWin()
    {
        if (!IsGameStart)
        {
            return;
        }
        FireBaseEventsManager.I!.LevelComplete(Helper.CurrentLevelNumber);
        IsGameStart = false;
        Invoke(GameWinShow, 1f);
    }

    /// <summary>Advances the progression, then shows the win panel.</summary>
    public void GameWinShow()
    {
        IncereaseLevel();
        UIManager.I!.GameWinPanel.SetActive(true);
    }

    /// <summary>Reports a loss once per level and shows the game-over panel a second later.</summary>
    public void GameOver()
    {
        if (!IsGameStart)
        {
            return;
        }
        FireBaseEventsManager.I!.LevelFaild(Helper.CurrentLevelNumber);
        IsGameStart = false;
        Invoke(GameOverShow, 1f);
    }

    /// <summary>Shows the game-over panel.</summary>
    public void GameOverShow() => UIManager.I!.GameOverPanel.SetActive(true);

    /// <summary>Advances to the next level: database order first, then random positions from a refilled queue.</summary>
    /// <remarks>Both level keys go to disk in one write: a crash between two writes would leave them out of step for good.</remarks>
    public void IncereaseLevel()
    {
        var level = OneMore(Helper.CurrentLevel);
        var number = OneMore(Helper.CurrentLevelNumber);
        var count = _LevelsDatabase.LevelsAmount;
        if (number > count)
        {
            var queue = Helper.RandomLevelList;
            if (queue.Count == 0)
            {
                RefillRandomLevels(queue, count);
            }
            level = queue[0];
            queue.RemoveAt(0);
        }
        Helper.SetLevelProgress(level, number);
    }

    // The count stops at the largest 32-bit value instead of wrapping round to a negative level.
    private static int OneMore(int value) => value == int.MaxValue ? value : value + 1;

    /// <summary>Twenty draws from 1..count; a repeated draw is dropped, not drawn again.</summary>
    private static void RefillRandomLevels(List<int> queue, int count)
    {
        for (var draw = 0; draw < 20; draw++)
        {
            var position = RandomSource.Next(1, count + 1);
            if (!queue.Contains(position))
            {
                queue.Add(position);
            }
        }
    }
}
