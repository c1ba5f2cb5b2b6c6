namespace Engine;

public sealed partial class Runtime
{
    /// <summary>The platform reports that the window gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        if (Application.IsFocused == focused) return;
        Application.IsFocused = focused;
        WalkApplication(CallbackMask.ApplicationFocus, focused);
        // Out of focus the game falls silent: no new sound starts and the music fades out.
        AudioListener.pause = !focused;
    }

    /// <summary>The platform reports that the application was paused (minimised) or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (Application.IsPaused == paused) return;
        Application.IsPaused = paused;
        WalkApplication(CallbackMask.ApplicationPause, paused);
    }

    /// <summary>Tells every behaviour the application quits, then raises Application.quitting. Runs once.</summary>
    public void Quit()
    {
        if (Application.IsQuitting) return;
        Application.IsQuitting = true;
        WalkApplication(CallbackMask.ApplicationQuit, true);
        try
        {
            Application.Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    // No lambdas here: the platform reports focus and pause every frame, and a capture would allocate.
    private void WalkApplication(CallbackMask flag, bool value)
    {
        var list = Lifecycle.Lists[BehaviourList.Application];
        list.Commit();
        list.BeginWalk();
        try
        {
            for (int i = 0; i < list.Length; i++)
            {
                var b = list[i];
                if (b is null || (b.Callbacks & flag) == 0) continue;
                try
                {
                    if (flag == CallbackMask.ApplicationFocus) b.OnApplicationFocus(value);
                    else if (flag == CallbackMask.ApplicationPause) b.OnApplicationPause(value);
                    else b.OnApplicationQuit();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }
}
