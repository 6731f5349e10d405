using System.Numerics;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.UI;
using Chromarrow.Platform.Ads;
using Chromarrow.Platform.Ads.Screen;
using Chromarrow.Tests.Engine;

namespace Chromarrow.Tests.Platform.Ads;

/// <summary>A bare 540 x 960 world with the simulated networks on their stage, at 60 frames per virtual second.</summary>
public sealed class StageRig : IDisposable
{
    public const int FramesPerSecond = 60;

    public StageRig(NetworkSetup? setup = null, Action? scene = null)
    {
        Setup = setup ?? new NetworkSetup();
        Engine = new EngineFixture(scene);
        Engine.World.Screen.Set(540, 960, 96f);
        Ads = Setup.Create(Engine.Log);
        Ads.AdMob.RaiseAdEventsOnMainThread = true;
        Engine.Frame();
    }

    public NetworkSetup Setup { get; }

    public EngineFixture Engine { get; }

    public GameWorld World => Engine.World;

    public AdServices Ads { get; }

    public AdStage Stage => Ads.Stage;

    public ScriptedOutcomes Outcomes => Setup.Outcomes;

    public void Seconds(double seconds) => Engine.Frames((int)Math.Round(seconds * FramesPerSecond));

    public void Frame(InputSnapshot input = default) => Engine.Frame(input: input);

    /// <summary>The live element of the stage called <paramref name="name"/>.</summary>
    public UiRect Element(string name) =>
        World.Objects.First(item => item.Name == name && !item.IsDestroyQueued && item.GetComponent<UiRect>() != null).GetComponent<UiRect>()!;

    /// <summary>Presses and releases the pointer on the middle of <paramref name="name"/>, one frame each.</summary>
    public void Tap(string name) => Tap(Element(name).ScreenRect.Centre);

    public void Tap(Vector2 point)
    {
        Frame(new InputSnapshot(point, true, true, false, 0));
        Frame(new InputSnapshot(point, false, false, true, 0));
    }

    /// <summary>The texts of the stage's elements now on screen.</summary>
    public List<UiText> Texts() => [.. World.FindAll<UiText>().Where(text => text.IsActiveAndEnabled && IsOnStage(text.GameObject))];

    public void Dispose() => Engine.Dispose();

    private bool IsOnStage(GameObject gameObject)
    {
        for (var node = gameObject.Transform; node != null; node = node.Parent)
        {
            if (node.GameObject == Stage.GameObject)
            {
                return true;
            }
        }
        return false;
    }
}
