namespace Chromarrow.Tests.Ads;

/// <summary>An adapter whose network the test scripts.</summary>
public interface IScriptedAdapter
{
    /// <summary>The scripted network behind it.</summary>
    ScriptedNetwork Script { get; }
}
