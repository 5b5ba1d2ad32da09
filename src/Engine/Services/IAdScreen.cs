namespace Kage.Engine;

/// <summary>
/// The picture of a stand-in advertisement that the <see cref="LocalAdService"/> shows. The screen reads the
/// <see cref="LocalAdShow"/> it was made for each frame (countdown, whether it may close) and reports the viewer's
/// clicks and close requests to it. The service calls <see cref="Close"/> once, when the show ends.
/// </summary>
public interface IAdScreen
{
    /// <summary>Removes the screen.</summary>
    void Close();
}
