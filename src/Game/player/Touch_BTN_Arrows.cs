using Kage.Engine;

namespace Kage.Game;

// The on-screen direction control: one button with a left and a right half. The finger that pressed it may slide
// across the centre to turn the ninja without lifting; lifting over the control lets go of the held direction.
public class Touch_BTN_Arrows : Behaviour
{
    public NinjaMovementScript? NinjaMovScript;
    public bool IsPressed;
    public bool RightSide;
    public bool LeftSide;
    public Color ColorON = new(1f, 1f, 1f, 0.55f);
    public Color ColorOFF = new(1f, 1f, 1f, 0f);
    // Lit crosswise: the left half lights ButtonRight_EnableSprite and the right half ButtonLeft_EnableSprite.
    public SpriteRenderer? ButtonLeft_EnableSprite;
    public SpriteRenderer? ButtonRight_EnableSprite;
    public int StoredTouchID;

    protected override void Start()
    {
        IsPressed = false;
        RightSide = false;
        LeftSide = false;
    }

    public void OnPress_IE(int id)
    {
        if ((uint)id >= CameraTouchControl.MaxTouchIndex) return;
        StoredTouchID = id;
        IsPressed = true;
        float c = transform.position.X;
        if (CameraTouchControl.inputHitPos[id].X < c)
        {
            Light(ButtonRight_EnableSprite, ColorON);
            LeftSide = true;
            NinjaMovScript?.Button_Left_press();
        }
        else
        {
            Light(ButtonLeft_EnableSprite, ColorON);
            RightSide = true;
            NinjaMovScript?.Button_Right_press();
        }
    }

    protected override void Update()
    {
        if (!IsPressed) return;
        float c = transform.position.X;
        float x = CameraTouchControl.DragPos[StoredTouchID].X;
        // Release one side and press the other in the same frame, so the ninja turns without a gap.
        if (RightSide && x < c)
        {
            RightSide = false;
            LeftSide = true;
            Light(ButtonRight_EnableSprite, ColorON);
            Light(ButtonLeft_EnableSprite, ColorOFF);
            NinjaMovScript?.Button_Right_release();
            NinjaMovScript?.Button_Left_press();
        }
        if (!RightSide && x > c)
        {
            RightSide = true;
            LeftSide = false;
            Light(ButtonLeft_EnableSprite, ColorON);
            Light(ButtonRight_EnableSprite, ColorOFF);
            NinjaMovScript?.Button_Left_release();
            NinjaMovScript?.Button_Right_press();
        }
    }

    public void OnRelease_IE(int id)
    {
        float c = transform.position.X;
        if (CameraTouchControl.inputHitPos[StoredTouchID].X < c) ReleaseLeft();
        else ReleaseRight();
        // A lift judged on the other half than the one held (exactly on the centre, or where the finger jumped
        // in its last frame) would leave the held direction stuck: a lift over the control always lets go.
        if (LeftSide) ReleaseLeft();
        if (RightSide) ReleaseRight();
        if (!LeftSide && !RightSide) IsPressed = false;
    }

    private void ReleaseLeft()
    {
        LeftSide = false;
        NinjaMovScript?.Button_Left_release();
        Light(ButtonRight_EnableSprite, ColorOFF);
    }

    private void ReleaseRight()
    {
        RightSide = false;
        NinjaMovScript?.Button_Right_release();
        Light(ButtonLeft_EnableSprite, ColorOFF);
    }

    private static void Light(SpriteRenderer? highlight, Color color)
    {
        if (highlight.IsAlive()) highlight.color = color;
    }
}
