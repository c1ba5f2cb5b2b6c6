using Engine.UI;

namespace Varne.TouchJoypadSystem;

public partial class TouchJoypadManager
{
    /// <summary>One pointer source: a finger, the mouse or the axes, and the joypad it holds.</summary>
    public sealed class TouchData
    {
        public bool touching;
        public Vector2 pointInitial;
        public Vector2 pointCurrent;
        public TouchJoypadManager manager;
        public TouchJoypad? joypad;

        /// <summary>The keyboard/controller record: its direction is the axes themselves, not a pointer offset.</summary>
        public readonly bool fromAxes;
        /// <summary>The axes' direction while the keys or the stick are pushed (the axes record only).</summary>
        public Vector2 axes;

        public TouchData(TouchJoypadManager manager, bool fromAxes = false)
        {
            this.manager = manager;
            this.fromAxes = fromAxes;
        }

        /// <summary>The pointer's offset from where it went down, in reference canvas units.</summary>
        public Vector2 Offset => (pointCurrent - pointInitial) * manager.ReferenceUnitsPerPixel;

        /// <summary>The offset as a stick deflection: full at half a socket, never longer than 1; the axes as they are.</summary>
        public Vector2 Direction
        {
            get
            {
                if (fromAxes) return axes;
                Vector2 d = Offset / joypadSocketRadius * 2f;
                return d.sqrMagnitude > 1f ? d.normalized : d;
            }
        }

        /// <summary>Takes a joypad, and tells the joypad who holds it so it never has to look.</summary>
        internal void Hold(TouchJoypad held)
        {
            joypad = held;
            held.holder = this;
        }

        /// <summary>Lets go, raising the joypad's release (and, if it resets, a zero direction) first.</summary>
        internal void Release()
        {
            ClearPointer();
            if (joypad is null) return;
            joypad.JoypadReleasedEvent();
            FreeJoypad();
        }

        /// <summary>Lets go and puts the joypad back without raising anything.</summary>
        internal void ReleaseSilently()
        {
            ClearPointer();
            if (joypad is not null) FreeJoypad();
        }

        /// <summary>Forgets the pointer and its joypad, leaving the joypad as it is (another source takes it).</summary>
        internal void Clear()
        {
            ClearPointer();
            Drop();
        }

        private void ClearPointer()
        {
            touching = false;
            pointInitial = pointCurrent = axes = Vector2.zero;
        }

        private void FreeJoypad()
        {
            var held = joypad!;
            held.active = false;
            held.socket.anchoredPosition = held.initialPosition;
            held.knob.localPosition = Vector3.zero;
            held.Visible = held.visibleWhenInactive;
            held.ClearDirection();
            Drop();
        }

        private void Drop()
        {
            if (joypad?.holder == this) joypad.holder = null;
            joypad = null;
        }
    }
}
