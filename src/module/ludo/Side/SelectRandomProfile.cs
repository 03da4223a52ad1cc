using System.Collections;
using System.Collections.Generic;
using Platform.Core;
using Platform.Services;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>The opponent search's shuffle: three slots show random built-in avatars, never one twice in a row.</summary>
    public class SelectRandomProfile : Component
    {
        /// <summary>Seconds between two slot changes (the shuffle's beat).</summary>
        public const double Beat = 0.25;

        public LudoNumberUiManager? LudoNumberUiManager;
        public LudoNumberPlayerControl? mainProfile;
        public Image? profile1;
        public Image? profile2;
        public Image? profile3;
        public SceneObject? gameTipsObj;
        public int lastNo;
        public int avaterArrayLenght;

        /// <summary>The skin's avatar pictures by name ("avatar1", ...).</summary>
        public List<string> avatarNames = new();

        private Routine? _shuffle;

        /// <summary>The shuffle is on: it beats whenever its object is shown (it may be switched on while still hidden).</summary>
        public bool IsShuffling { get; private set; }

        protected override void Start() => avaterArrayLenght = avatarNames.Count + 1;

        // The search screen switches the shuffle on before it shows the overlay the shuffle sits on.
        protected override void OnEnable() => KeepBeating();

        public void StartWaitingAniamtion()
        {
            gameTipsObj?.SetActive(true);
            mainProfile?.ludoNumbersUserData.userImage?.Owner.SetActive(false);
            foreach (var p in Slots) p?.Owner.SetActive(true);
            IsShuffling = true;
            _shuffle?.Stop();
            _shuffle = null;
            KeepBeating();
        }

        public void StopWaitingAniamtion()
        {
            gameTipsObj?.SetActive(false);
            mainProfile?.ludoNumbersUserData.userImage?.Owner.SetActive(true);
            foreach (var p in Slots) p?.Owner.SetActive(false);
            IsShuffling = false;
            _shuffle?.Stop();
            _shuffle = null;
        }

        private void KeepBeating()
        {
            if (!IsShuffling || !Owner.ActiveInHierarchy || _shuffle is { IsRunning: true }) return;
            _shuffle = StartRoutine(Shuffle());
        }

        private Image?[] Slots => new[] { profile1, profile2, profile3 };

        private IEnumerator Shuffle()
        {
            for (int beat = 0; ; beat++)
            {
                SelectProfile(beat % 3);
                yield return Wait.Seconds(Beat);
            }
        }

        /// <summary>A new random avatar on slot 0, 1 or 2; with fewer than two avatars a repeat is accepted.</summary>
        public void SelectProfile(int index)
        {
            if (avaterArrayLenght < 2) return;
            int no = GameRandom.Range(1, avaterArrayLenght);
            // With one avatar there is nothing else to draw: the no-repeat rule would never end.
            while (no == lastNo && avaterArrayLenght > 2) no = GameRandom.Range(1, avaterArrayLenght);
            lastNo = no;
            var slot = index switch { 0 => profile1, 1 => profile2, 2 => profile3, _ => null };
            if (slot is null || slot.Owner.ChildCount == 0 || slot.Owner.GetChild(0).GetComponent<Image>() is not { } child) return;
            LudoNumberUiManager?.SpriteLoder(child, "avatar" + no.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
