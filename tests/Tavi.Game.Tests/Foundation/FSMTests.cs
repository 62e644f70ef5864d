/*
 * Checks the order in which the state machine runs callbacks and raises notices. The constructor
 * subscribes to both notices and Register adds callbacks that write to the same list, so a test
 * can compare everything as one sequence. xUnit builds a new instance per test, so the machine
 * starts in Idle with an empty log. Tests that need an earlier change as setup clear the log after
 * it.
 */
using Brindle;

namespace Tavi.Game.Tests.Foundation;

public sealed class FSMTests
{
    private readonly List<string> log = [];
    private readonly FSM<Phase> machine = new();

    public FSMTests()
    {
        machine.EnteredState += state => log.Add($"entered {state}");
        machine.ExitedState += state => log.Add($"exited {state}");
    }

    public enum Phase
    {
        Idle,
        Walk,
        Run,
        /// <summary>
        /// Never registered by a test, so it serves as the unknown state.
        /// </summary>
        Unused,
    }

    /// <summary>
    /// Idle is current only because it is the enum's zero value; it was not entered through
    /// ChangeState. The log therefore has no "update Idle" or "exit Idle" although both callbacks
    /// are registered, while the exited notice is still raised.
    /// </summary>
    [Fact]
    public void Starts_in_the_zero_state_without_its_registered_callbacks()
    {
        Register(Phase.Idle);
        Register(Phase.Walk);

        machine.UpdateCurrentState();
        machine.ChangeState(Phase.Walk);

        Assert.Equal(Phase.Walk, machine.CurrentState);
        Assert.Equal(["exited Idle", "enter Walk", "entered Walk"], log);
    }

    [Fact]
    public void A_change_runs_exit_then_notices_then_enter_in_order()
    {
        Register(Phase.Walk);
        Register(Phase.Run);
        machine.ChangeState(Phase.Walk);
        log.Clear();

        machine.UpdateCurrentState();
        machine.ChangeState(Phase.Run);
        machine.UpdateCurrentState();

        Assert.Equal(["update Walk", "exit Walk", "exited Walk", "enter Run", "entered Run", "update Run"], log);
    }

    [Fact]
    public void Changing_to_the_current_state_runs_its_exit_and_enter_again()
    {
        Register(Phase.Walk);
        machine.ChangeState(Phase.Walk);
        log.Clear();

        machine.ChangeState(Phase.Walk);

        Assert.Equal(["exit Walk", "exited Walk", "enter Walk", "entered Walk"], log);
    }

    /// <summary>
    /// The inner change runs completely inside Walk's enter callback: it exits Walk, enters Run and
    /// raises "entered Run". The outer call then resumes and raises its notice with the state that
    /// is current by then, so "entered Run" appears twice and "entered Walk" does not appear.
    /// </summary>
    [Fact]
    public void A_change_from_an_enter_callback_completes_before_the_outer_enter_notice()
    {
        machine.AddState(Phase.Walk, () =>
        {
            log.Add("enter Walk");
            machine.ChangeState(Phase.Run);
        }, () => log.Add("exit Walk"));
        Register(Phase.Run);

        machine.ChangeState(Phase.Walk);

        Assert.Equal(Phase.Run, machine.CurrentState);
        Assert.Equal(
            ["exited Idle", "enter Walk", "exit Walk", "exited Walk", "enter Run", "entered Run", "entered Run"],
            log);
    }

    [Fact]
    public void The_short_registrations_fill_the_missing_callbacks_with_no_ops()
    {
        // A null exit is accepted and acts as a no-op, so leaving Idle for Walk later logs only
        // the notice.
        machine.AddState(Phase.Idle, () => log.Add("enter Idle"), exit: null);
        machine.AddEnterAndUpdateState(Phase.Walk, () => log.Add("enter Walk"), () => log.Add("update Walk"));
        machine.AddOnlyUpdateState(Phase.Run, () => log.Add("update Run"));

        machine.ChangeState(Phase.Idle);
        machine.UpdateCurrentState();
        machine.ChangeState(Phase.Walk);
        machine.UpdateCurrentState();
        machine.ChangeState(Phase.Run);
        machine.UpdateCurrentState();
        machine.ChangeState(Phase.Idle);

        Assert.Equal(
            [
                "exited Idle", "enter Idle", "entered Idle",
                "exited Idle", "enter Walk", "entered Walk", "update Walk",
                "exited Walk", "entered Run", "update Run",
                "exited Run", "enter Idle", "entered Idle",
            ],
            log);
    }

    /// <summary>
    /// The second registration goes through a different method, so the duplicate check has to hold
    /// across the registration methods.
    /// </summary>
    [Fact]
    public void Registering_a_state_twice_fails()
    {
        Register(Phase.Walk);
        Assert.Throws<ArgumentException>(() => machine.AddOnlyUpdateState(Phase.Walk, () => { }));
    }

    /// <summary>
    /// The exit callback, the exited notice and the assignment of CurrentState all happen before
    /// the lookup throws. Nothing is rolled back, so a caller that catches the exception finds the
    /// machine on the unregistered state.
    /// </summary>
    [Fact]
    public void An_unregistered_state_fails_after_the_old_state_was_left()
    {
        Register(Phase.Walk);
        machine.ChangeState(Phase.Walk);
        log.Clear();

        Assert.Throws<KeyNotFoundException>(() => machine.ChangeState(Phase.Unused));

        Assert.Equal(Phase.Unused, machine.CurrentState);
        Assert.Equal(["exit Walk", "exited Walk"], log);
    }

    [Fact]
    public void A_machine_over_a_type_that_is_not_an_enumeration_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => new FSM<int>());
        // The whole message is compared, so giving the exception a parameter name would break
        // this, because .NET appends that name to the text.
        Assert.Equal("T must be an enumerated type", error.Message);
    }

    [Fact]
    public void Works_without_listeners()
    {
        var quiet = new FSM<Phase>();
        var entered = 0;
        // The counter rises in the update callback, so a result of 1 also shows that ChangeState
        // alone did not run it.
        quiet.AddOnlyUpdateState(Phase.Run, () => entered++);
        quiet.ChangeState(Phase.Run);
        quiet.UpdateCurrentState();
        Assert.Equal(1, entered);
    }

    /// <summary>
    /// The arguments go in the order enter, update, exit.
    /// </summary>
    private void Register(Phase state) =>
        machine.AddState(state, () => log.Add($"enter {state}"), () => log.Add($"update {state}"), () => log.Add($"exit {state}"));
}
