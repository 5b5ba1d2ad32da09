using Kage.Engine;
using Kage.Engine.Raylib;
using Kage.Game;

namespace Kage.App;

/// <summary>
/// Chooses where the world's input comes from: a script file (--input) or a route plan (--route-plan) when given,
/// else the window's devices (none in a headless run); with --record, whatever drives the input is recorded.
/// This is the one place the app connects the input layer's readers.
/// </summary>
internal static class InputWiring
{
    private static InputRecorder? _recorder;
    private static RoutePlanInput? _plan;

    /// <summary>Loads the script of --input or the plan of --route-plan, if any; a file that cannot be read or parsed is a usage error.</summary>
    public static bool TryLoadScript(AppOptions options, out ScriptedInput? script, out string error)
    {
        script = null;
        error = "";
        try
        {
            if (options.InputFile != null) script = ScriptedInput.Load(options.InputFile);
            if (options.RoutePlanFile != null)
                _plan = new RoutePlanInput(RoutePlan.Load(options.RoutePlanFile)) { Trace = line => Console.WriteLine("plan: " + line) };
            return true;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            error = $"{(options.InputFile != null ? "--input" : "--route-plan")}: {e.Message}";
            return false;
        }
    }

    /// <summary>The script or plan when there is one, else the devices of <paramref name="host"/> (null headless).</summary>
    public static void Connect(World world, ScriptedInput? script, RaylibHost? host, AppOptions options)
    {
        IInputReader? reader = script ?? (IInputReader?)_plan ?? (host != null ? new RaylibInput(() => host.Mapping) : null);
        if (reader != null && options.RecordFile != null)
        {
            string source = options.RoutePlanFile != null ? $"the route plan {Path.GetFileName(options.RoutePlanFile)}" : "play in the window";
            reader = _recorder = new InputRecorder(reader,
                $"Recorded from {source} in scene '{options.Scene ?? GameScenes.FirstScene}', seed {options.Seed ?? 1}.\n" +
                "Frames of 1/60 s; replay with --input and the same scene and seed.");
        }
        if (reader != null) world.Input = reader;
    }

    /// <summary>Writes the recording of --record, and says which plan step a route plan still waits for.</summary>
    public static void Finish(AppOptions options)
    {
        if (_plan != null)
        {
            Console.WriteLine("plan: the run ends at " + RoutePlanInput.Describe());
            if (_plan.WaitingLine != 0)
                Console.Error.WriteLine($"Kage: --route-plan: the run ended while {options.RoutePlanFile}:{_plan.WaitingLine} was still waiting");
        }
        if (_recorder == null || options.RecordFile == null) return;
        try { _recorder.Save(options.RecordFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Kage: --record: cannot write '{options.RecordFile}': {e.Message}");
        }
    }
}
