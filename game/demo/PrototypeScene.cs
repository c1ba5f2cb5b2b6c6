/*
 * Builds the rooms, key, door, beacon and finish zone, then the walker, cameras, click handling,
 * hint and progress machine that refer to them. An animator without clips holds which room is
 * being shown: the walker is built with it, the state-driven camera picks its shot from it, and
 * the last progress step waits for it. The key is shared in the same way by the door and the
 * progress conditions. Shared strings tie these pieces together, so state names, trigger and goal
 * texts must be changed through the constants.
 */
using Engine.UI;
using Varne.StateMachine;

namespace BubbleIsle;

/// <summary>
/// The point-and-click prototype: two rooms split by a wall whose door opens with the key lying in the first room,
/// and a finish zone in the second that moves the camera to the second room's shot. Walk with the stick, the keys
/// or a mouse drag; click the floor to walk there. A small state machine lights the beacon over the door and
/// tells the next goal.
/// </summary>
public static class PrototypeScene
{
    public const string Name = "prototype";
    /// <summary>
    /// Room2 is at once the second animator state's name, the trigger that leads to it and the
    /// camera instruction's key, so it takes its value from the trigger's constant in
    /// CharacterCollision.
    /// </summary>
    public const string Room1 = "Room 1", Room2 = CharacterCollision.FinishTrigger;
    /// <summary>
    /// Each text is both a progress state's name, which the conditions use as their target, and the
    /// hint shown to the player. Two goals with the same wording would therefore collide as states.
    /// </summary>
    public const string FindKey = "Find the key", OpenDoor = "Open the door", ReachFinish = "Reach the finish", Finished = "You made it!";
    public const float DoorAngle = -100f;
    // Wider than the island's lens, so a portrait window shows a room from wall to wall.
    public const float FieldOfView = 55f;
    public const float WallHeight = 2.4f, DoorHeight = 2.2f, DoorWidth = 2f;
    /// <summary>
    /// The rooms run along z and share the wall at 6: the first is 14 long (-8 to 6), the second 12
    /// (6 to 18), and both are 10 wide.
    /// </summary>
    public const float HalfWidth = 5f, NearEnd = -8f, FarEnd = 18f, MiddleWall = 6f;

    public static readonly Vector3 WalkerStart = new(0f, 0f, -4f);
    public static readonly Vector3 KeySpot = new(-3f, 0.5f, 1.5f);
    public static readonly Vector3 FinishSpot = new(0f, 0f, 13f);
    /// <summary>
    /// An offset from the walker, used twice: added to its position to place the camera, and
    /// negated as the viewing direction, which keeps the walker in the middle of the picture.
    /// </summary>
    public static readonly Vector3 Room1Offset = new(0f, 15f, -7.5f);
    /// <summary>
    /// A fixed point in the world, unlike the offset above; this camera turns to the finish and
    /// does not travel with the walker.
    /// </summary>
    public static readonly Vector3 Room2Shot = new(0f, 14f, 4f);

    private static readonly Color Floor1 = new(0.62f, 0.52f, 0.4f), Floor2 = new(0.42f, 0.55f, 0.6f);
    private static readonly Color WallColor = new(0.8f, 0.78f, 0.74f), Wood = new(0.55f, 0.36f, 0.2f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f), Brass = new(0.85f, 0.7f, 0.3f);
    private static readonly Color Red = new(0.9f, 0.2f, 0.2f), Amber = new(1f, 0.65f, 0.15f), Green = new(0.3f, 0.9f, 0.4f);

    /// <summary>The scene's objects that tests and the window drive.</summary>
    public sealed record Parts(SimpleMovement walker, Key key, Door door, Collider floor, Collider finish,
        Animator cameraState, StateDrivenCamera cameras, StateManager progress, ClickToMove clicks, Text hint, Renderer beacon);

    public static void Build(Scene scene) => BuildParts();

    public static Parts BuildParts()
    {
        // Indoors: no fog, a dim ambient so the pale floors and walls keep their shading.
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.36f, 0.38f, 0.44f, 1f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(55f, -35f, 0f);
        sun.intensity = 0.75f;
        var floor = BuildRooms();
        // The order of the steps from here on follows the references: the door needs the key, the
        // walker needs the camera states, the cameras need walker and finish, and the progress
        // machine needs key, beacon, hint and camera states.
        var key = BuildKey();
        var door = BuildDoor(key);
        var beacon = BuildBeacon();
        var finish = BuildFinish();

        JoypadCanvasPrefab.Build();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var cameraState = BuildCameraStates();
        var walker = PrototypeWalkerPrefab.Build(WalkerStart, cameraState);
        var cameras = BuildCameras(walker.transform, finish.transform, cameraState);
        var clicks = BuildClicks(walker, floor);
        var hint = BuildHint();
        var progress = BuildProgress(key, beacon, hint, cameraState);
        return new Parts(walker, key, door, floor, finish, cameraState, cameras, progress, clicks, hint, beacon);
    }

    private static Collider BuildRooms()
    {
        float length = FarEnd - NearEnd, middle = (FarEnd + NearEnd) / 2f;
        // One mesh with two boxes gives each room its own floor colour: the first is 14 long with
        // its centre at z = -1, the second 12 long with its centre at z = 12. Both tops lie at y =
        // 0.
        var floor = Solid("Floor", new MeshBuilder()
            .Box(new Vector3(HalfWidth * 2f, 1f, MiddleWall - NearEnd), Floor1, new Vector3(0f, -0.5f, (MiddleWall + NearEnd) / 2f))
            .Box(new Vector3(HalfWidth * 2f, 1f, FarEnd - MiddleWall), Floor2, new Vector3(0f, -0.5f, (FarEnd + MiddleWall) / 2f))
            .Build("PrototypeFloor"));
        // A single collider spans both rooms, so there is no seam under the door, and a click
        // handler that knows only this collider can take clicks in either room.
        var ground = floor.AddComponent<BoxCollider>();
        ground.size = new Vector3(HalfWidth * 2f, 1f, length);
        ground.center = new Vector3(0f, -0.5f, middle);
        // A slippery floor: the walker sets its own velocity every step and should keep all of it.
        ground.sharedMaterial = new PhysicsMaterial("Floor") { dynamicFriction = 0f, staticFriction = 0f };

        // The walls are 0.4 thick and moved out by 0.2, so their inner faces lie exactly on the
        // room's edge. The side walls are 0.8 longer than the floor (z from -8.4 to 18.4) to close
        // the corners behind the end walls.
        Wall(new Vector3(-HalfWidth - 0.2f, 0f, middle), new Vector3(0.4f, WallHeight, length + 0.8f));
        Wall(new Vector3(HalfWidth + 0.2f, 0f, middle), new Vector3(0.4f, WallHeight, length + 0.8f));
        Wall(new Vector3(0f, 0f, NearEnd - 0.2f), new Vector3(HalfWidth * 2f, WallHeight, 0.4f));
        Wall(new Vector3(0f, 0f, FarEnd + 0.2f), new Vector3(HalfWidth * 2f, WallHeight, 0.4f));
        // Each half of the middle wall is 4 long and centred at x = 3 or -3, so it reaches from 1
        // to 5 on its side and leaves the 2 wide doorway between x = -1 and 1.
        float side = HalfWidth - DoorWidth / 2f;
        Wall(new Vector3(-(HalfWidth + DoorWidth / 2f) / 2f, 0f, MiddleWall), new Vector3(side, WallHeight, 0.4f));
        Wall(new Vector3((HalfWidth + DoorWidth / 2f) / 2f, 0f, MiddleWall), new Vector3(side, WallHeight, 0.4f));
        // Fills the wall between the door's top at 2.2 and the wall's top at 2.4. It gets no
        // collider, and its place is in the mesh itself, so the object stays at the origin.
        Solid("Lintel", new MeshBuilder().Box(new Vector3(DoorWidth, WallHeight - DoorHeight, 0.4f), WallColor,
            new Vector3(0f, (WallHeight + DoorHeight) / 2f, MiddleWall)).Build("Lintel"));
        return ground;
    }

    private static void Wall(Vector3 foot, Vector3 size)
    {
        // The foot is the middle of the wall's base; mesh and collider are both raised by half the
        // height to stand on it.
        var wall = Solid("Wall", new MeshBuilder().Box(size, WallColor, new Vector3(0f, size.y / 2f, 0f)).Build("Wall"));
        wall.transform.position = foot;
        var box = wall.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, size.y / 2f, 0f);
    }

    // Drawn ten times its size: on the scene an item stands at a tenth of its scale.
    private static Key BuildKey()
    {
        var go = Solid("Key", new MeshBuilder()
            .Torus(3f, 0.9f, Gold, 16, 8, new Vector3(0f, 0f, -3.6f))
            .Box(new Vector3(1.4f, 1f, 9f), Gold, new Vector3(0f, 0f, 1.8f))
            .Box(new Vector3(2.4f, 1f, 1.2f), Gold, new Vector3(1.6f, 0f, 5.4f))
            .Box(new Vector3(1.8f, 1f, 1.2f), Gold, new Vector3(1.3f, 0f, 3.3f))
            .Build("Key"));
        go.tag = CharacterCollision.ItemTag;
        go.transform.position = KeySpot;
        // At zero scale the key has no visible size until its scale is raised, which this class
        // does not do.
        go.transform.localScale = Vector3.zero;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // Given in the key's own units, so at a tenth of the scale the reach is 1.2 by 1.2 by 1.6.
        // Being a trigger, it reports the walker without blocking it.
        trigger.size = new Vector3(12f, 12f, 16f);
        return go.AddComponent<Key>();
    }

    private static Door BuildDoor(Key key)
    {
        var hinge = new GameObject("Door") { tag = CharacterCollision.InteractableTag };
        // The object's origin is the door's left edge, and mesh and collider are shifted by half
        // the width to cover x from -1 to 1. Turning the object therefore swings the door on its
        // hinge; a centred mesh would spin about its middle.
        hinge.transform.position = new Vector3(-DoorWidth / 2f, 0f, MiddleWall);
        hinge.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder()
            .Box(new Vector3(DoorWidth, DoorHeight, 0.16f), Wood, new Vector3(DoorWidth / 2f, DoorHeight / 2f, 0f))
            .Sphere(0.09f, Brass, 8, 4, new Vector3(DoorWidth - 0.25f, 1f, -0.12f))
            .Sphere(0.09f, Brass, 8, 4, new Vector3(DoorWidth - 0.25f, 1f, 0.12f))
            .Build("Door");
        hinge.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Lit, Color.white);
        var box = hinge.AddComponent<BoxCollider>();
        box.size = new Vector3(DoorWidth, DoorHeight, 0.16f);
        box.center = new Vector3(DoorWidth / 2f, DoorHeight / 2f, 0f);
        var door = hinge.AddComponent<Door>();
        door.key = key;
        door.rotationAngle = DoorAngle;
        return door;
    }

    // White vertices, so the tint actions paint it whole.
    private static Renderer BuildBeacon()
    {
        // The second cone is the first turned upside down about the same point. Four flat sides
        // make the spin visible, which a smooth round shape would hide.
        var go = Solid("Beacon", new MeshBuilder()
            .Cone(0.45f, 0.55f, Color.white, 4)
            .Cone(0.45f, 0.55f, Color.white, 4, default, Quaternion.Euler(180f, 0f, 0f))
            .Build("Beacon"));
        go.transform.position = new Vector3(0f, WallHeight + 0.9f, MiddleWall);
        return go.GetComponent<Renderer>()!;
    }

    private static Collider BuildFinish()
    {
        var go = new GameObject("Finish") { tag = CharacterCollision.FinishTag };
        go.transform.position = FinishSpot;
        // Disc and ring lie 0.02 and 0.04 above the floor, so the surfaces do not flicker against
        // each other.
        go.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder()
            .Disc(1.5f, new Color(0.45f, 0.95f, 0.55f), 24, new Vector3(0f, 0.02f, 0f))
            .Torus(1.5f, 0.1f, Color.white, 24, 6, new Vector3(0f, 0.04f, 0f))
            .Build("FinishPad");
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Unlit, Color.white);
        var zone = go.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        // The zone is a square from the floor up to y = 2 around the round pad, so its corners
        // count as the finish although they lie outside the disc.
        zone.size = new Vector3(3f, 2f, 3f);
        zone.center = new Vector3(0f, 1f, 0f);
        return zone;
    }

    private static Animator BuildCameraStates()
    {
        // The controller serves only as a small state memory with no animation. The trigger leads
        // from the first room to the second, and no transition leads back, so the finish shot
        // stays once it is reached.
        var controller = new AnimatorController("CameraStates");
        controller.AddParameter(Room2, AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        var first = layer.AddState(Room1);
        var second = layer.AddState(Room2);
        layer.defaultState = first;
        // With no blend time the state changes at once; how the picture moves between the shots is
        // left to the cameras.
        first.AddTransition(second).If(Room2).Duration(0f);
        var animator = new GameObject("CameraStates").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    private static StateDrivenCamera BuildCameras(Transform walker, Transform finish, Animator cameraState)
    {
        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.backgroundColor = new Color(0.13f, 0.14f, 0.18f);
        main.AddComponent<CameraBrain>();
        // Puts the real camera where the follow shot belongs, (0, 15, -11.5) for a walker at z =
        // -4, so the view starts there instead of travelling in from the origin.
        main.transform.SetPositionAndRotation(walker.position + Room1Offset, Quaternion.LookRotation(-Room1Offset, Vector3.up));

        var follow = new GameObject("CM " + Room1).AddComponent<VirtualCamera>();
        follow.fieldOfView = FieldOfView;
        follow.follow = walker;
        follow.followOffset = Room1Offset;
        // The follow camera has no look-at target, so its rotation is set once here; only its
        // position changes with the walker.
        follow.transform.rotation = Quaternion.LookRotation(-Room1Offset, Vector3.up);

        var overview = new GameObject("CM " + Room2).AddComponent<VirtualCamera>();
        overview.fieldOfView = FieldOfView;
        overview.transform.position = Room2Shot;
        overview.lookAt = finish;
        // Starts off because the animator begins in the first room, whose shot is the follow
        // camera.
        overview.enabled = false;

        var states = cameraState.gameObject.AddComponent<StateDrivenCamera>();
        states.animatedTarget = cameraState;
        // The names must equal the animator's state names, as the current state is matched to its
        // camera by name.
        states.AddInstruction(Room1, follow);
        states.AddInstruction(Room2, overview);
        return states;
    }

    private static ClickToMove BuildClicks(SimpleMovement walker, Collider floor)
    {
        var marker = Solid("Destination", new MeshBuilder()
            .Torus(0.35f, 0.05f, Color.white, 16, 4, new Vector3(0f, 0.03f, 0f)).Build("DestinationRing"), ShaderKind.Unlit);
        // The ring starts under the walker, so no destination is shown elsewhere before the first
        // click.
        marker.transform.position = walker.transform.position;
        var clicks = new GameObject("Clicks").AddComponent<ClickToMove>();
        clicks.walker = walker;
        clicks.floor = floor;
        clicks.destination = marker.transform;
        return clicks;
    }

    private static Text BuildHint()
    {
        var root = new GameObject("HintCanvas");
        // The band below is parented through a cast to RectTransform, so the root needs one.
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 20;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = JoypadCanvasPrefab.ReferenceResolution;
        var band = RectTransform.Create("Band", (RectTransform)root.transform);
        // Anchored along the whole top edge with the pivot at the top: a width delta of 0 means
        // exactly the screen's width, and the 150 of height hang downward.
        band.anchorMin = new Vector2(0f, 1f);
        band.anchorMax = new Vector2(1f, 1f);
        band.pivot = new Vector2(0.5f, 1f);
        band.sizeDelta = new Vector2(0f, 150f);
        band.anchoredPosition = Vector2.zero;
        var back = band.gameObject.AddComponent<Image>();
        back.color = new Color(0f, 0f, 0f, 0.45f);
        // Neither the band nor its text takes part in UI raycasts, so the hint does not catch
        // presses meant for what lies beneath it.
        back.raycastTarget = false;
        var label = RectTransform.Create("Hint", band);
        label.anchorMin = Vector2.zero;
        label.anchorMax = Vector2.one;
        label.sizeDelta = Vector2.zero;
        label.anchoredPosition = Vector2.zero;
        var text = label.gameObject.AddComponent<Text>();
        text.fontSize = 64;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        text.raycastTarget = false;
        return text;
    }

    // Find the key (the key spins, the beacon is red) → open the door (amber, spinning) → reach the finish (green,
    // spinning fast) → made it, once the camera shows the second room (white).
    private static StateManager BuildProgress(Key key, Renderer beacon, Text hint, Animator cameraState)
    {
        var machine = new GameObject("Progress").AddComponent<StateManager>();
        // The conditions read the key and the camera animator instead of waiting for a call: the
        // key in the inventory, then the key used up, then the second room's state. Each
        // targetState must be the name of another stage in this array. The spin speeds mean one
        // turn in 3, 4, 1.5 and 6 seconds, in the order of the stages.
        machine.statesData =
        [
            Stage(FindKey, hint, new TintAction { target = beacon, color = Red }, new SpinAction { target = key.transform, degreesPerSecond = 120f },
                new ItemStateCondition { item = key, state = Item.ItemState.OnInventory, targetState = OpenDoor }),
            Stage(OpenDoor, hint, new TintAction { target = beacon, color = Amber }, new SpinAction { target = beacon.transform, degreesPerSecond = 90f },
                new ItemStateCondition { item = key, usedUp = true, targetState = ReachFinish }),
            Stage(ReachFinish, hint, new TintAction { target = beacon, color = Green }, new SpinAction { target = beacon.transform, degreesPerSecond = 240f },
                new AnimatorStateCondition { animator = cameraState, stateName = Room2, targetState = Finished }),
            Stage(Finished, hint, new TintAction { target = beacon, color = Color.white }, new SpinAction { target = beacon.transform, degreesPerSecond = 60f }),
        ];
        return machine;
    }

    private static StateData Stage(string name, Text hint, StateAction onEnter, StateAction onFrame, params StateCondition[] conditions)
    {
        // Entering a stage runs its tint and writes its name into the hint; the spin belongs to
        // the update actions and goes on while the stage lasts. A stage given no conditions, such
        // as the last one, gets an empty array and is never left.
        var entered = new SceneEvent();
        entered.AddPersistentListener(() => hint.text = name);
        return new StateData
        {
            name = name,
            onEnterActions = [onEnter],
            onEnterEvents = entered,
            updateActions = [onFrame],
            stateChangeConditions = conditions,
        };
    }

    private static GameObject Solid(string name, Mesh mesh, ShaderKind shader = ShaderKind.Lit)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader, Color.white);
        return go;
    }
}
