/*
 * Plays through the prototype's key and door puzzle with real key presses, checking the item, the
 * door, the progress state and the camera together. Each test builds its own PrototypeRig,
 * teleports the walker near the point of interest with Place and walks it towards +z by holding W.
 * Extra running time after a walk lets the pick-up or door animation finish before the asserts.
 */
using BubbleIsle;

namespace Game.Tests.ambient.prototype;

public sealed class DoorAndKeyTests
{
    private static readonly Vector3 BeforeDoor = new(0.3f, 0f, 3.5f);

    [Fact]
    public void Walking_into_the_door_without_the_key_leaves_it_shut_and_the_key_where_it_lies()
    {
        using var rig = new PrototypeRig();
        rig.Place(BeforeDoor);

        rig.Hold(KeyCode.W, 1.5f);
        rig.Run(1.2f);

        // The lower bound shows the walker really advanced from 3.5, and the upper one that the
        // door stopped it.
        Assert.InRange(rig.WalkerAt.z, 5f, 5.8f);
        Assert.Equal(0f, rig.Parts.door.transform.localEulerAngles.y, 0.01f);
        Assert.False(rig.Parts.key.IsDestroyed);
        Assert.Equal(Item.ItemState.OnScene, rig.Parts.key.State);
        Assert.Equal(PrototypeScene.FindKey, rig.Parts.progress.CurrentState!.Name);
    }

    [Fact]
    public void Walking_over_the_key_picks_it_up_and_the_door_then_swings_open_and_uses_it_up()
    {
        using var rig = new PrototypeRig();
        var key = rig.Parts.key;
        // Starts on the floor two units short of the key, so holding W carries the walker over it.
        rig.Place(PrototypeScene.KeySpot with { y = 0f, z = PrototypeScene.KeySpot.z - 2f });

        rig.Hold(KeyCode.W, 0.6f);
        rig.Run(1.1f);

        Assert.Equal(Item.ItemState.OnInventory, key.State);
        // A carried key is not removed: it hangs on the walker, shrunk to nothing and with its
        // collider off, until the door uses it up.
        Assert.Same(rig.Walker.transform, key.transform.parent);
        Assert.Equal(Vector3.zero, key.transform.localScale);
        Assert.False(key.GetComponent<Collider>()!.enabled);
        Assert.Equal(PrototypeScene.OpenDoor, rig.Parts.progress.CurrentState!.Name);
        Assert.Equal("Open the door", rig.Parts.hint.text);

        rig.Place(BeforeDoor);
        rig.Hold(KeyCode.W, 1f);
        rig.Run(1.1f);

        Assert.True(key.IsDestroyed);
        // Euler angles read back from 0 to 360, so the negative door angle appears with a full
        // turn added; -90, for example, would read 270.
        Assert.Equal(360f + PrototypeScene.DoorAngle, rig.Parts.door.transform.localEulerAngles.y, 0.1f);
        Assert.Equal(PrototypeScene.ReachFinish, rig.Parts.progress.CurrentState!.Name);

        // The doorway is open: the walker goes on through the second room to the finish.
        rig.Hold(KeyCode.W, 1f);
        Assert.True(rig.WalkerAt.z > PrototypeScene.MiddleWall + 1f, $"walker at {rig.WalkerAt}");
        rig.Hold(KeyCode.W, 1f);
        Assert.Equal(PrototypeScene.Finished, rig.Parts.hint.text);
    }

    [Fact]
    public void The_finish_zone_switches_the_camera_state_and_the_second_room_shot_goes_live()
    {
        using var rig = new PrototypeRig();
        var brain = Camera.main!.GetComponent<CameraBrain>()!;
        Assert.Equal("CM " + PrototypeScene.Room1, brain.ActiveVirtualCamera!.name);

        // Teleporting past the door lets the zone be tested without the key.
        rig.Place(PrototypeScene.FinishSpot - new Vector3(0f, 0f, 3f));
        rig.Hold(KeyCode.W, 0.6f);

        Assert.True(rig.Parts.cameraState.GetCurrentAnimatorStateInfo(0).IsName(PrototypeScene.Room2));
        Assert.Equal("CM " + PrototypeScene.Room2, brain.ActiveVirtualCamera!.name);
    }
}
