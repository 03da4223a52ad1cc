/*
 * Polls game time in Update and hands SelectProfile one picture slot per step. The animator's
 * Enabled flag is the switch: the start and stop methods set it along with the pictures'
 * visibility, and without an animator nothing cycles. Slot and due time survive a stop, so a
 * restart continues with the next picture.
 */
using CallBreak.Playing;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace CallBreak
{
    /// <summary>The waiting animation of an empty opponent seat: three pictures cycling through random avatars.</summary>
    public class SelectRandomProfile : Component
    {
        public SceneObject? profile1;
        public SceneObject? profile2;
        public SceneObject? profile3;
        public Animator? animation;
        public int lastNo;

        private double _next;
        private int _slot;

        protected override void Update()
        {
            // The scene animation of the original: every 0.3 s the next picture takes a new avatar.
            if (animation is null || !animation.Enabled) return;
            if (Time.Game < _next) return;
            // Counted from the current time, so a long frame delays the next change instead of
            // causing a burst.
            _next = Time.Game + 0.3;
            SelectProfile(_slot);
            _slot = (_slot + 1) % 3;
        }

        public void SelectProfile(int index)
        {
            // Redraws until the number differs from the previous draw, whichever picture that was
            // for; lastNo starts at 0, so the first draw stands.
            int n = GameRandom.Range(1, 25);
            while (n == lastNo) n = GameRandom.Range(1, 25);
            lastNo = n;
            // An index outside 0 to 2 gives null and changes no picture.
            var target = index switch { 0 => profile1, 1 => profile2, 2 => profile3, _ => null };
            if (target is null || target.ChildCount == 0) return;
            var picture = target.GetChild(0).GetComponent<Image>();
            if (picture is not null) picture.Sprite = Resources.Load<Sprite>(ImageLoader.AvatarFolder + "/avatar" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        public void StartWaitingAniamtion()
        {
            Show(true);
            if (animation is not null) animation.Enabled = true;
        }

        public void StopWaitingAniamtion()
        {
            Show(false);
            if (animation is not null) animation.Enabled = false;
        }

        private void Show(bool on)
        {
            profile1.TrySetActive(on);
            profile2.TrySetActive(on);
            profile3.TrySetActive(on);
        }
    }
}
