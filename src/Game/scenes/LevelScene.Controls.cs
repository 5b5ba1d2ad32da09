/*
 * Builds the two on-screen buttons under a single root that is a child of the camera, so one
 * switch can show or hide both. Each button is a trigger collider, a face picture and a script
 * that drives the ninja, with highlight pictures one draw step above the face. Build calls
 * BuildTouchControls once per level load, after the camera, the ninja and the manager exist, and
 * Picture makes every sprite.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The movement controls: the arrow control at the bottom left of the view and the jump button at the bottom
// right, as objects in the world under the camera so they stay on screen, with trigger colliders on the touch
// layer. They show and hide with the manager's movement canvas.
public static partial class LevelScene
{
    /// <summary>
    /// World units. Collider and art are both made from these, so the area that answers a touch
    /// keeps the size of its picture.
    /// </summary>
    public const float ArrowsWidth = 5.2f, ArrowsHeight = 2.4f, JumpRadius = 1.25f;

    internal static GameObject BuildTouchControls(GameObject cameraObject, NinjaMovementScript ninja, MainEventsLog manager, LevelFile level)
    {
        // CameraSize is half the height of the view. The width follows from the aspect at build
        // time.
        float halfH = level.CameraSize, halfW = level.CameraSize * Camera.Aspect;
        var root = GameObject.CreateChild(cameraObject, "TouchControls");
        root.layer = GameLayers.Touch;

        var arrows = GameObject.CreateChild(root, "Touch_BTN_Arrows");
        arrows.layer = GameLayers.Touch;
        // Margins of 0.5 and 0.45 from the view's edges. With CameraSize 5 and aspect 1.6 the
        // centre is (-4.9, -3.35) and the box spans x from -7.5 to -2.3.
        arrows.transform.localPosition = new Vector2(-halfW + 0.5f + ArrowsWidth / 2f, -halfH + 0.45f + ArrowsHeight / 2f);
        var arrowBox = arrows.AddComponent<BoxCollider2D>();
        arrowBox.size = new Vector2(ArrowsWidth, ArrowsHeight);
        arrowBox.isTrigger = true;
        Picture(arrows, "Face", CameraTouchControlArt.Cached("arrows", () => CameraTouchControlArt.Arrows(ArrowsWidth, ArrowsHeight)), Vector2.Zero, 0);
        var control = arrows.AddComponent<Touch_BTN_Arrows>();
        control.NinjaMovScript = ninja;
        // Crosswise names: the highlight lit while the right half is held is ButtonLeft_EnableSprite.
        control.ButtonLeft_EnableSprite = Picture(arrows, "RightHalfLit", CameraTouchControlArt.Cached("right lit", () => CameraTouchControlArt.HalfHighlight(ArrowsWidth / 2f, ArrowsHeight, right: true)), new Vector2(ArrowsWidth / 4f, 0f), 1);
        // A quarter of the width off centre, 1.3, puts a picture 2.6 wide exactly over its half.
        control.ButtonRight_EnableSprite = Picture(arrows, "LeftHalfLit", CameraTouchControlArt.Cached("left lit", () => CameraTouchControlArt.HalfHighlight(ArrowsWidth / 2f, ArrowsHeight, right: false)), new Vector2(-ArrowsWidth / 4f, 0f), 1);
        control.ButtonLeft_EnableSprite.color = control.ColorOFF;
        control.ButtonRight_EnableSprite.color = control.ColorOFF;

        var jump = GameObject.CreateChild(root, "Touch_BTN_Jump");
        jump.layer = GameLayers.Touch;
        // For the same view the centre is (6.15, -3.2), which leaves 0.6 between the circle and
        // the right edge.
        jump.transform.localPosition = new Vector2(halfW - 0.6f - JumpRadius, -halfH + 0.55f + JumpRadius);
        var jumpCircle = jump.AddComponent<CircleCollider2D>();
        jumpCircle.radius = JumpRadius;
        jumpCircle.isTrigger = true;
        Picture(jump, "Face", CameraTouchControlArt.Cached("jump", () => CameraTouchControlArt.Jump(JumpRadius)), Vector2.Zero, 0);
        var jumpButton = jump.AddComponent<Touch_BTN_Jump>();
        jumpButton.NinjaMovScript = ninja;
        jumpButton.ButtonEnabledSprite = Picture(jump, "Lit", CameraTouchControlArt.Cached("jump lit", () => CameraTouchControlArt.Disc(JumpRadius)), Vector2.Zero, 1);
        jumpButton.ButtonEnabledSprite.color = jumpButton.ColorOFF;

        // The toggle sits on the camera, outside the root it switches. OnScreenControls is looked
        // up here, so whatever adds it to the camera has to run before this method.
        var toggle = cameraObject.AddComponent<CameraControlsToggle>();
        toggle.Source = manager.PlayCanvas;
        toggle.Controls = root;
        toggle.Look = cameraObject.GetComponent<OnScreenControls>();
        return root;
    }

    /// <summary>
    /// The position is relative to the button's centre. The renderer is returned so that the caller
    /// can tint it.
    /// </summary>
    private static SpriteRenderer Picture(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var go = GameObject.CreateChild(parent, name);
        go.layer = GameLayers.Touch;
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        DrawOrder.Apply(r, DrawOrder.OverlayLayer, DrawOrder.TouchButtons + order);
        return r;
    }
}
