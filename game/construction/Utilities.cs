using System.Collections;

namespace BubbleIsle;

/// <summary>Routines that run an action after a delay, for a component to start.</summary>
public static class Utilities
{
    public static IEnumerator WaitAndDoStuff(float time, Action action)
    {
        yield return new WaitForSeconds(time);
        action();
    }

    public static IEnumerator WaitForFramesAndDoStuff(int frames, Action action)
    {
        for (int i = 0; i < frames; i++) yield return null;
        action();
    }
}
