/*
 * Builds state machines for the tests and records what they do as strings in one shared list.
 * Actions, event listeners and conditions made through a rig hold that same list, so the order of
 * entries is the order in which the machine called them. A test assigns states to the manager,
 * drives it, and then drains the list to compare one step at a time.
 */
using Engine.UI;
using Varne.StateMachine;

namespace Toolkit.Tests.state_machine;

/// <summary>A state machine whose actions, events and conditions write what they do into one journal.</summary>
public sealed class MachineRig
{
    public List<string> Journal { get; } = [];

    public StateManager Manager { get; } = new GameObject("Machine").AddComponent<StateManager>();

    public StateAction Action(string name, bool skipRest = false) => new JournalAction(Journal, name, skipRest);

    public SceneEvent Event(string name)
    {
        var e = new SceneEvent();
        e.AddListener(() => Journal.Add(name));
        return e;
    }

    public JournalCondition Condition(string name, bool canChange, string target) => new(Journal, name, canChange, target);

    /// <summary>A state whose every list holds one action and every pass raises its event, all named after the state.</summary>
    public StateData State(string name, StateAction[]? enter = null, params StateCondition[] conditions) => new()
    {
        name = name,
        onEnterActions = enter ?? [Action(name + ".enter")],
        onEnterEvents = Event(name + ".enterEvent"),
        fixedUpdateActions = [Action(name + ".fixed")],
        fixedEvents = Event(name + ".fixedEvent"),
        updateActions = [Action(name + ".update")],
        updateEvents = Event(name + ".updateEvent"),
        onExitActions = [Action(name + ".exit")],
        onExitEvents = Event(name + ".exitEvent"),
        stateChangeConditions = conditions,
    };

    /// <summary>
    /// Copies before clearing, because the actions, listeners and conditions keep a reference to
    /// this very list. Replacing the list instead would cut them off from later reads.
    /// </summary>
    public List<string> Take()
    {
        var taken = Journal.ToList();
        Journal.Clear();
        return taken;
    }

    private sealed class JournalAction(List<string> journal, string entry, bool skipRest) : StateAction
    {
        /// <summary>
        /// The entry is written before the answer is returned, so an action that asks for a skip
        /// still appears itself.
        /// </summary>
        public override bool Execute()
        {
            journal.Add(entry);
            return skipRest;
        }
    }
}

public sealed class JournalCondition : StateCondition
{
    private readonly List<string> _journal;
    private readonly string _name;

    public JournalCondition(List<string> journal, string name, bool canChange, string target)
    {
        _journal = journal;
        _name = name;
        this.canChange = canChange;
        targetState = target;
    }

    /// <summary>
    /// Public and mutable so that a test can flip the answer after the state holding this condition
    /// has been built.
    /// </summary>
    public bool canChange;

    public override ConditionData CheckForCondition()
    {
        // Logs on every call, so a condition that is asked twice shows up twice.
        _journal.Add(_name + "?");
        return new ConditionData(canChange, targetState);
    }
}
