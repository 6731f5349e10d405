using System.Diagnostics;
using Chromarrow.Engine.Persistence;

namespace Chromarrow.Desktop.Hosting;

/// <summary>
/// Fault injection for the save tests: with CHROMARROW_KILL_AT_SAVE set to "N:STEP" the process kills itself,
/// as a power cut or a killed task would stop it, once the N-th replace of the preferences file reaches STEP.
/// </summary>
internal static class SaveKillSwitch
{
    /// <summary>The environment variable that arms the switch.</summary>
    public const string Variable = "CHROMARROW_KILL_AT_SAVE";

    /// <summary>Arms the switch for the preferences file at <paramref name="preferencesPath"/> when the variable is set.</summary>
    public static void ArmFromEnvironment(string preferencesPath)
    {
        var setting = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(setting))
        {
            return;
        }
        var parts = setting.Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var write) || write < 1
            || !Enum.TryParse<AtomicFileStep>(parts[1], out var step) || !Enum.IsDefined(step) || int.TryParse(parts[1], out _))
        {
            throw new HostException(
                $"{Variable} must be WRITE:STEP, a write number from 1 and one of {string.Join(", ", Enum.GetNames<AtomicFileStep>())}; not '{setting}'",
                ExitCodes.BadInput);
        }
        var target = Path.GetFullPath(preferencesPath);
        var writes = 0;
        AtomicFile.StepReached = (path, reached) =>
        {
            if (path != target)
            {
                return;
            }
            writes += reached == AtomicFileStep.Created ? 1 : 0;
            if (writes == write && reached == step)
            {
                Process.GetCurrentProcess().Kill();
            }
        };
    }
}
