using Kage.Engine;

namespace Kage.Game;

// The HUD buttons whose actions belong to other components (the ninja's skills, the pause flow, the settings
// and board screens); the scene builder binds them.
public sealed class LevelHudButtons
{
    public Button? Pause;
    public Button? Throw;
    public Button? Dash;
    public Button? Disguise;
    public Button? Check;
    public Button? SettingMusic;
    public Button? ReviveVideo;
    public Button? NoVideosOk;
}
