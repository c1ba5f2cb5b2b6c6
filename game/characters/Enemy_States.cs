using Varne.Tools;

namespace BubbleIsle;

/// <summary>The enemy's state logic, run every physics step: idle and wander, chase, attack, and the body's motion.</summary>
public partial class Enemy
{
    public const float WalkingSpeed = 0.1f;
    public const float WanderTurnRate = 3f;
    public const float ChaseTurnRate = 10f;
    public const float ObstacleRayHeight = 1f;
    public const float ObstacleRayLength = 5f;
    public const float ObstacleTurnPause = 0.7f;
    public const float ClearRayPause = 0.3f;
    /// <summary>How long an attack lasts when the first animator layer plays no clip to time it by.</summary>
    public const float AttackFallbackLength = 1f;

    private static readonly Vector2 WanderTimer = new(4f, 7f);
    private static readonly Vector2 TurnAroundTimer = new(3f, 5f);
    private static readonly Vector3 FlatAxes = new(1f, 0f, 1f);

    // One cached callback per state, so scheduling a change allocates nothing.
    private readonly Action[] _setState = new Action[6];
    private readonly List<AnimatorClipInfo> _clips = new(1);

    private void CacheCallbacks()
    {
        for (int i = 0; i < _setState.Length; i++)
        {
            var target = (EnemyState)i;
            _setState[i] = () => state = target;
        }
        _returnDiePs = ReturnDiePs;
        _updateSecondFill = () => secondFillAmount = currentHp;
        _restoreMaterial = () => SetSurface(normalMat);
    }

    /// <summary>Schedules the change: it lands when the delay runs out, at the next tween update even for 0, and is never cancelled.</summary>
    public void ChangeState(EnemyState _state, float _delay) => Tweens.DelayedCall(_delay, _setState[(int)_state]);

    public void EnemyStateManagement()
    {
        if (!alive) return;
        anim?.SetBool("Walk", rb.velocity.magnitude > WalkingSpeed);
        switch (state)
        {
            case EnemyState.Idle: IdleStep(); break;
            case EnemyState.Walk: WalkStep(); break;
            case EnemyState.Chase: ChaseStep(); break;
            case EnemyState.Attack:
                speedValue = 0f;
                if (!player.alive) ReturnToIdle();
                break;
            case EnemyState.Hurt: speedValue = 0f; break;
            case EnemyState.Dead:
                speedValue = 0f;
                alive = false;
                break;
        }
    }

    private void IdleStep()
    {
        CheckChase();
        speedValue = 0f;
        if (!patrol || idleCounter >= Time.time) return;
        ChangeState(EnemyState.Walk, 0f);
        walkCounter = Time.time + Random.Range(2f, 5f);
    }

    private void WalkStep()
    {
        CheckChase();
        if (!patrol) return;
        speedValue = speed;
        if (randomDirectionCounter < Time.time)
        {
            if (customDirection) return;
            SetDirection(RandomHeading(), WanderTimer, true);
        }
        rotSpeedValue = WanderTurnRate;
        CheckEnvironment();
        Direction(randomForward);
        if (walkCounter >= Time.time) return;
        ChangeState(EnemyState.Idle, 0f);
        anim?.SetTrigger(Random.Range(0, 2) == 1 ? "Idle" : "Eat");
        idleCounter = Time.time + Random.Range(2f, 5f);
    }

    private void ChaseStep()
    {
        if (keepAway is not null && keepAway.HoldsBack(player.rb.position))
        {
            ReturnToIdle();
            return;
        }
        speedValue = speed;
        var to = player.rb.position - rb.position;
        float distance = to.magnitude;
        var heading = distance > 1e-5f ? to / distance : Vector3.zero;
        randomForward = new Vector3(heading.x, 0f, heading.z);
        rotSpeedValue = ChaseTurnRate;
        Direction(randomForward);
        if (distance < attackRange)
        {
            ChangeState(EnemyState.Attack, 0f);
            anim?.SetTrigger("Attack");
            attackCount++;
            ChangeState(EnemyState.Chase, PlayingClipLength());
        }
        else if (distance > chaseRange || !player.alive) ReturnToIdle();
    }

    private void ReturnToIdle()
    {
        ShowHP(false);
        anim?.SetTrigger("Idle");
        anim?.ResetTrigger("Attack");
        ChangeState(EnemyState.Idle, 0f);
    }

    // The clip on the first layer when the attack starts; the trigger has not been taken up yet.
    private float PlayingClipLength()
    {
        if (anim is null) return AttackFallbackLength;
        anim.GetCurrentAnimatorClipInfo(0, _clips);
        return _clips.Count > 0 ? _clips[0].clip.length : AttackFallbackLength;
    }

    public void CheckChase()
    {
        if (!alive || !player.alive) return;
        if (Vector3.Distance(rb.position, player.rb.position) >= chaseRange) return;
        if (keepAway is not null && keepAway.HoldsBack(player.rb.position)) return;
        ShowHP(true);
        ChangeState(EnemyState.Chase, 0f);
    }

    public void CheckEnvironment()
    {
        if (!alive || checkEnvironmentCounter >= Time.time) return;
        var position = MyTransform.position;
        var origin = new Vector3(position.x, ObstacleRayHeight, position.z);
        var forward = MyTransform.forward;
        // Trigger zones (sites, the market stand, the dome's inside) are no obstacles: a boar would turn at thin air.
        if (Physics.Raycast(origin, forward, out var hit, ObstacleRayLength, worldLayerMask, QueryTriggerInteraction.Ignore))
        {
            // The ray starts inside the enemy's own body: that is no obstacle, so look again next step.
            if (hit.collider.transform.parent?.parent == MyTransform) return;
            SetDirection(-randomForward, TurnAroundTimer, true);
            checkEnvironmentCounter = Time.time + ObstacleTurnPause;
        }
        else checkEnvironmentCounter = Time.time + ClearRayPause;
    }

    public void SetDirection(Vector3 _dir, Vector2 _timerRange, bool _resetTimer)
    {
        randomForward = _dir;
        if (_resetTimer) randomDirectionCounter = Time.time + Random.Range(_timerRange.x, _timerRange.y);
    }

    /// <summary>Turns the body towards <see cref="randomForward"/>; the argument is not used.</summary>
    public void Direction(Vector3 _direction)
    {
        if (!alive) return;
        float dt = Time.fixedDeltaTime;
        currentRotationSpeed = Mathf.Lerp(currentRotationSpeed, rotSpeedValue, Mathf.Clamp01(dt * 9f));
        if (randomForward.magnitude == 0f) randomForward = RandomHeading();
        var look = Quaternion.LookRotation(randomForward, Vector3.up);
        rb.rotation = Quaternion.Slerp(rb.rotation, look, dt * currentRotationSpeed);
    }

    public void Move()
    {
        if (!alive) return;
        currentSpeed = Mathf.Lerp(currentSpeed, speedValue, Mathf.Clamp01(Time.fixedDeltaTime * 6f));
        rb.velocity = MyTransform.forward * currentSpeed;
    }

    private static Vector3 RandomHeading() => VarneUtilities.GenerateRandomVector(FlatAxes, -1f, 1f);
}
