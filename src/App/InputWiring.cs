using Kage.Engine;
using Kage.Engine.Raylib;

namespace Kage.App;

/// <summary>
/// Chooses where the world's input comes from: a script file (--input) when given, else the window's devices
/// (none in a headless run). This is the one place the app connects the input layer's readers.
/// </summary>
internal static class InputWiring
{
    /// <summary>Loads the script of --input, if any; a file that cannot be read or parsed is a usage error.</summary>
    public static bool TryLoadScript(AppOptions options, out ScriptedInput? script, out string error)
    {
        script = null;
        error = "";
        if (options.InputFile == null) return true;
        try
        {
            script = ScriptedInput.Load(options.InputFile);
            return true;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            error = $"--input: {e.Message}";
            return false;
        }
    }

    /// <summary>The script when there is one, else the devices of <paramref name="host"/> (null headless).</summary>
    public static void Connect(World world, ScriptedInput? script, RaylibHost? host)
    {
        if (script != null) world.Input = script;
        else if (host != null) world.Input = new RaylibInput(() => host.Mapping);
    }
}
