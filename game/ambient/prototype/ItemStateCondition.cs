using Varne.StateMachine;

namespace BubbleIsle;

/// <summary>
/// An example state condition: allows the change to <see cref="StateCondition.targetState"/> once the item is in the
/// wanted <see cref="state"/>, or, with <see cref="usedUp"/>, once the item has left the game.
/// </summary>
public sealed class ItemStateCondition : StateCondition
{
    public Item? item;
    public Item.ItemState state = Item.ItemState.OnInventory;
    public bool usedUp;

    // One answer reused: the machine asks every frame.
    private readonly ConditionData _answer = new(false, null);

    public override ConditionData CheckForCondition()
    {
        bool gone = item is null || item.IsDestroyed;
        _answer.canChange = usedUp ? gone : !gone && item!.State == state;
        _answer.targetState = targetState;
        return _answer;
    }
}
