using Kage.Engine;

namespace Kage.App;

/// <summary>
/// Chooses where the world's input comes from: the devices of the window, or a script file (--input).
/// The readers themselves belong to the input layer; this is the one place the app connects them.
/// </summary>
internal static class InputWiring
{
    public static bool TryConnect(World world, AppOptions options, out string error)
    {
        error = "";
        if (options.InputFile != null)
        {
            error = "--input: this build has no scripted input reader yet";
            return false;
        }
        return true;
    }
}
