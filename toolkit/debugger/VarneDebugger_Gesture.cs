namespace Varne;

public partial class VarneDebugger
{
    public const int SWIPE_LENGTH_PERCENTAGE = 15;
    public const float MAX_TIME_SWIPE = 0.35f;

    public int swipeState;
    public float startSwipeTime;
    public Vector2 input1StartPos;
    public Vector2 input2StartPos;

    // Two fingers dragged far and fast enough, both down the screen, show the panel; both up hide it. A gesture
    // acts once: it waits for the count of fingers to change before it can act again. The gesture is timed on
    // real time: on a paused game (end-of-level panel, pause menu) the game clock stands still and would let a
    // drag of any length through.
    private void UpdateGesture()
    {
        if (Input.touchCount != 2)
        {
            swipeState = 0;
            return;
        }
        var first = Input.GetTouch(0).position;
        var second = Input.GetTouch(1).position;
        if (swipeState == 0)
        {
            input1StartPos = first;
            input2StartPos = second;
            startSwipeTime = Time.unscaledTime;
            swipeState = 1;
        }
        if (swipeState != 1) return;
        float d1 = (input1StartPos.y - first.y) * 100f / Screen.height;
        float d2 = (input2StartPos.y - second.y) * 100f / Screen.height;
        bool quick = Time.unscaledTime - startSwipeTime < MAX_TIME_SWIPE;
        if (d1 > SWIPE_LENGTH_PERCENTAGE && d2 > SWIPE_LENGTH_PERCENTAGE && !showing && quick)
        {
            swipeState = 2;
            ShowDebugger();
        }
        else if (d1 < -SWIPE_LENGTH_PERCENTAGE && d2 < -SWIPE_LENGTH_PERCENTAGE && showing && quick)
        {
            swipeState = 2;
            HideDebugger();
        }
    }
}
