/*
 * Pins down the order in which the state manager runs actions, raises events, asks conditions and
 * switches states. A test gives the rig its states, starts the machine through Init or through the
 * frame loop, and compares the journal after a step. Taking the journal also empties it, so an
 * expected list covers just what happened since the previous Take. Several tests discard the entry
 * records this way before the step they are about.
 */
using Varne.StateMachine;

namespace Toolkit.Tests.state_machine;

public sealed class StateManagerTests
{
    [Fact]
    public void An_action_that_skips_silences_the_rest_of_the_state_until_its_frame_pass_has_run_while_events_still_fire()
    {
        using var rt = new Runtime();
        var rig = new MachineRig();
        // The skip comes from the middle action, so a1 and a2 are journalled and a3 is not, while
        // the enter event still fires.
        rig.Manager.statesData = [rig.State("A", [rig.Action("a1"), rig.Action("a2", skipRest: true), rig.Action("a3")])];

        rig.Manager.Init();
        Assert.Equal(["a1", "a2", "A.enterEvent"], rig.Take());

        // Two fixed passes come first to show that a fixed pass does not lift the skip. The frame
        // pass is silenced too and lifts it only once it has run.
        rig.Manager.FixedTick();
        rig.Manager.FixedTick();
        rig.Manager.Tick();
        Assert.Equal(["A.fixedEvent", "A.fixedEvent", "A.updateEvent"], rig.Take());

        // The skip is gone by now, so both passes run their actions again, each followed by its
        // event.
        rig.Manager.FixedTick();
        rig.Manager.Tick();
        Assert.Equal(["A.fixed", "A.fixedEvent", "A.update", "A.updateEvent"], rig.Take());
    }

    [Fact]
    public void A_skip_on_entry_also_silences_the_exit_list_but_not_the_next_state()
    {
        using var rt = new Runtime();
        var rig = new MachineRig();
        rig.Manager.statesData = [rig.State("A", [rig.Action("a1", skipRest: true)]), rig.State("B")];
        rig.Manager.Init();
        rig.Take();

        rig.Manager.SetState("B");

        // No tick ran between entry and change, so A's skip is still in force and "A.exit" is
        // missing. B.enter shows that the skip ends with the state that asked for it.
        Assert.Equal(["A.exitEvent", "B.enter", "B.enterEvent"], rig.Take());
        Assert.Equal(("B", "A"), (rig.Manager.CurrentState!.Name, rig.Manager.LastState!.Name));
    }

    [Fact]
    public void The_first_condition_allowing_a_change_wins_and_is_asked_again_for_its_target()
    {
        using var rt = new Runtime();
        var rig = new MachineRig();
        var no = rig.Condition("no", false, "C");
        var first = rig.Condition("first", true, "B");
        var second = rig.Condition("second", true, "C");
        rig.Manager.statesData = [rig.State("A", null, no, first, second), rig.State("B"), rig.State("C")];
        rig.Manager.Init();
        rig.Take();

        rig.Manager.ConditionsCheck();

        // "first?" appears twice: once when the machine looks for a condition that allows a
        // change, and once more when it reads the target. "second?" is absent because the search
        // stops at the first match.
        Assert.Equal(["no?", "first?", "first?", "A.exit", "A.exitEvent", "B.enter", "B.enterEvent"], rig.Take());
        Assert.Equal("B", rig.Manager.CurrentState!.Name);
    }

    [Fact]
    public void Conditions_that_refuse_keep_the_state_and_one_naming_the_state_itself_re_enters_it()
    {
        using var rt = new Runtime();
        var rig = new MachineRig();
        // Starts out refusing, so the first check proves that naming the current state is not
        // enough to re-enter it.
        var self = rig.Condition("self", false, "A");
        rig.Manager.statesData = [rig.State("A", null, rig.Condition("no", false, "B"), self), rig.State("B")];
        rig.Manager.Init();
        rig.Take();

        rig.Manager.ConditionsCheck();
        Assert.Equal(["no?", "self?"], rig.Take());

        self.canChange = true;
        rig.Manager.ConditionsCheck();
        Assert.Equal(["no?", "self?", "self?", "A.exit", "A.exitEvent", "A.enter", "A.enterEvent"], rig.Take());
        // Re-entry is a full change from A to A, so the current and the last state end up as the
        // same object.
        Assert.Same(rig.Manager.CurrentState, rig.Manager.LastState);
    }

    [Fact]
    public void A_missing_state_is_reported_after_the_old_one_exits_and_the_machine_idles_until_a_valid_state_is_set()
    {
        using var rt = new Runtime();
        using var log = new LogCapture();
        var rig = new MachineRig();
        // This condition would journal "always?" whenever it was asked, which makes the empty
        // journal during idling meaningful.
        rig.Manager.statesData = [rig.State("A", null, rig.Condition("always", true, "A"))];
        rig.Manager.Init();
        rig.Take();

        rig.Manager.SetState("Nowhere");

        // The exit half of the change has already happened when the lookup fails, so A is left and
        // remembered as the last state while the current one is null.
        Assert.Equal(["A.exit", "A.exitEvent"], rig.Take());
        Assert.Equal(["Nowhere was not found!"], log.Of(LogType.Error));
        Assert.Null(rig.Manager.CurrentState);
        Assert.Equal("A", rig.Manager.LastState!.Name);

        rig.Manager.FixedTick();
        rig.Manager.Tick();
        rig.Manager.ConditionsCheck();
        Assert.Empty(rig.Take());

        rig.Manager.SetState("A");
        Assert.Equal(["A.enter", "A.enterEvent"], rig.Take());
        // The state being left was null, and that null replaces A as the last state. No exit
        // entries appear either, since there was nothing to exit.
        Assert.Null(rig.Manager.LastState);
    }

    [Fact]
    public void Two_states_of_one_name_are_reported_and_the_machine_does_not_start()
    {
        using var rt = new Runtime();
        using var log = new LogCapture();
        var rig = new MachineRig();
        rig.Manager.statesData = [rig.State("A"), rig.State("A")];

        rig.Manager.Init();

        // The duplicate is caught during Init, before any state is entered, hence the null current
        // state and the empty journal.
        Assert.Single(log.Of(LogType.Error), m => m.Contains("The state A is defined twice"));
        Assert.Null(rig.Manager.CurrentState);
        Assert.Empty(rig.Take());
    }

    [Fact]
    public void In_the_frame_loop_it_starts_in_the_first_state_and_changes_after_the_frame_pass_of_the_same_frame()
    {
        using var rt = new Runtime();
        var rig = new MachineRig();
        var ready = rig.Condition("ready", false, "B");
        rig.Manager.statesData = [rig.State("A", null, ready), rig.State("B")];

        rt.RunFrames(1, 1f / 60f);
        // No call to Init is made here: the frame loop starts the machine. This first frame has no
        // fixed pass, and the condition is asked after the update event.
        Assert.Equal(["A.enter", "A.enterEvent", "A.update", "A.updateEvent", "ready?"], rig.Take());

        ready.canChange = true;
        rt.RunFrames(1, 1f / 60f);
        // The fixed pass runs first, then A's frame pass, and only then the change. B is entered
        // in this frame, but its update does not run until a later one.
        Assert.Equal(["A.fixed", "A.fixedEvent", "A.update", "A.updateEvent", "ready?", "ready?",
            "A.exit", "A.exitEvent", "B.enter", "B.enterEvent"], rig.Take());
    }
}
