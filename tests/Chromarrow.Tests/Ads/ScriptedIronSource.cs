using Chromarrow.Game.Ads.IronSource;

namespace Chromarrow.Tests.Ads;

/// <summary>A scripted adapter standing for the second network.</summary>
public sealed class ScriptedIronSource : ScriptedAdapter, IIronSourceAdapter;
