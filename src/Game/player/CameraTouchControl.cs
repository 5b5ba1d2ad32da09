using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Turns touches (and the mouse, when no finger is down) into messages to the button under the finger:
// "OnPress_IE" when it goes down, "OnClick_IE" then "OnRelease_IE" when it lifts, and records per touch index
// where the finger last hit a button. The buttons are objects in the world in front of the camera; a point query
// on their layers stands in for a ray from the camera.
public class CameraTouchControl : Behaviour
{
    public const int MaxTouchIndex = 20;

    public GameObject? lastGo;
    // Per touch index: the world point of the last press or release on a button, and of the last press, release
    // or drag on one. Shared by every dispatcher; made at set-up.
    public static Vector2[] inputHitPos = new Vector2[MaxTouchIndex];
    public static Vector2[] DragPos = new Vector2[MaxTouchIndex];
    // Layer mask of the button colliders.
    public int IncludeThisLayer;

    [NonCopied] private Camera? _camera;

    protected override void Awake()
    {
        inputHitPos = new Vector2[MaxTouchIndex];
        DragPos = new Vector2[MaxTouchIndex];
        _camera = GetComponent<Camera>();
    }

    protected override void Update()
    {
        int count = Input.touchCount;
        if (count > 0)
        {
            // Indices past the arrays cannot be recorded, so they are not dispatched either.
            int n = Math.Min(count, MaxTouchIndex);
            for (int i = 0; i < n; i++)
            {
                var touch = Input.GetTouch(i);
                switch (touch.phase)
                {
                    case TouchPhase.Began: Press(touch.position, i); break;
                    case TouchPhase.Ended: Release(touch.position, i); break;
                    case TouchPhase.Moved: Drag(touch.position, i); break;
                }
            }
            return;
        }
        if (Input.GetMouseButtonDown(0)) Press(Input.mousePosition, 0);
        else if (Input.GetMouseButtonUp(0)) Release(Input.mousePosition, 0);
        else if (Input.GetMouseButton(0)) Drag(Input.mousePosition, 0);
    }

    private void Press(Vector2 screen, int index)
    {
        lastGo = ButtonAt(screen, index, press: true);
        if (lastGo.IsAlive()) lastGo.SendMessage("OnPress_IE", index);
    }

    // The release goes to the button under the finger when it lifts, which need not be the one it pressed.
    private void Release(Vector2 screen, int index)
    {
        lastGo = ButtonAt(screen, index, press: true);
        if (lastGo.IsAlive())
        {
            lastGo.SendMessage("OnClick_IE");
            lastGo.SendMessage("OnRelease_IE", index);
        }
        lastGo = null;
    }

    private void Drag(Vector2 screen, int index) => ButtonAt(screen, index, press: false);

    // The button object under a screen point, recording the hit point for the touch index.
    private GameObject? ButtonAt(Vector2 screen, int index, bool press)
    {
        if (_camera == null) return null;
        Vector2 world = _camera.ScreenToWorldPoint(screen);
        var hit = Physics2D.OverlapPoint(world, IncludeThisLayer);
        if (hit == null) return null;
        if (press) inputHitPos[index] = world;
        DragPos[index] = world;
        return hit.gameObject;
    }
}
