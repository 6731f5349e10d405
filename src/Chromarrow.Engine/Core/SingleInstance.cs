namespace Chromarrow.Engine.Core;

/// <summary>The single-instance rule of the managers.</summary>
public static class SingleInstance
{
    /// <summary>
    /// Makes <paramref name="candidate"/> the instance when the slot is empty or holds a destroyed one; otherwise,
    /// when the slot holds another instance, queues the candidate's object for destruction. Returns whether the
    /// candidate is now the instance.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T candidate) where T : Component
    {
        if (instance == null || instance.IsDestroyed)
        {
            instance = candidate;
            return true;
        }
        if (!ReferenceEquals(instance, candidate))
        {
            candidate.GameObject.Destroy();
            return false;
        }
        return true;
    }
}
