namespace Engine;

/// <summary>Advances every live animator once a frame, after tweens and before LateUpdate.</summary>
public sealed class AnimatorSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _pendingAdds = new();
    private bool _walking;
    private readonly HashSet<string> _eventsWithoutReceiver = new(StringComparer.Ordinal);

    public int Count => _animators.Count;

    /// <summary>True the first time this run fires an event named <paramref name="functionName"/> that nothing receives.</summary>
    internal bool FirstTimeWithoutReceiver(string functionName) => _eventsWithoutReceiver.Add(functionName);

    internal void Register(Animator animator)
    {
        if (animator.InSystem) return;
        if (_walking)
        {
            if (!_pendingAdds.Contains(animator)) _pendingAdds.Add(animator);
            return;
        }
        _animators.Add(animator);
        animator.InSystem = true;
    }

    // During the walk removal waits until the walk ends, so an event may switch animators off.
    internal void Unregister(Animator animator)
    {
        _pendingAdds.Remove(animator);
        if (_walking || !animator.InSystem) return;
        _animators.Remove(animator);
        animator.InSystem = false;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        _walking = true;
        try
        {
            for (int i = 0; i < _animators.Count; i++)
            {
                var a = _animators[i];
                if (!a.IsLive) continue;
                try
                {
                    a.Evaluate(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            // This must be cleared before the pending animators are registered: with it still set,
            // Register would find them already in _pendingAdds and return, and the Clear below
            // would lose them.
            _walking = false;
            _animators.RemoveAll(static a =>
            {
                if (a.IsLive) return false;
                a.InSystem = false;
                return true;
            });
            foreach (var a in _pendingAdds) Register(a);
            _pendingAdds.Clear();
        }
    }
}
