using Platform.Audio;
using Platform.Core;

/// <summary>
/// The rummy sounds, for the lobby and the table alike: each play operation puts its clip on its own source and
/// starts it from the beginning, only while <see cref="SoundOnOffCheck"/> is 1, so different effects overlap and a
/// repeat restarts only its own source. The first instance stays; a later one removes its own object. Main thread.
/// </summary>
public class RummySoundManager : Component
{
    public static RummySoundManager? Inst;

    public AudioSource? asbackGroundSound, asBtnSoundSource, asNotificationSoundSource, asAnotherUserTurnSource, asCard_DiscardSource,
        asCard_DistributionSource, asCard_PickSource, asClockTicking5SecsLeftSource, asCoinDepositonWinningSource,
        asCoinsCollectInDealORPoolSource, asDealPoolRummyWinnerSource, asDeclareSource, asDropSource, asPopupOpenSource,
        asSpinnerSource, asUsers_TurnSource, asWinnerSource;

    public AudioClip? backGroundSoundClip, BtnSoundClip, NotificationSoundClip, AnotherUserTurnClip, Card_DiscardClip, Card_DistributionClip,
        Card_PickClip, CoinDepositonWinningClip, CoinsCollectInDealORPoolClip, DealPoolRummyWinnerClip, DeclareClip, DropClip,
        PopupOpenClip, SpinnerClip, Users_TurnClip, WinnerClip;

    /// <summary>1 means sounds are on; any other value silences every play operation. Written by the in-game sound panel.</summary>
    public int SoundOnOffCheck = 1;

    protected override void Awake() => Singleton.KeepFirstDestroyObject(ref Inst, this);

    /// <summary>Gives a manager without sounds one source per kind on its object and a short tone per clip.</summary>
    public static void Equip(RummySoundManager manager)
    {
        AudioSource Source() => manager.Owner.AddComponent<AudioSource>();
        AudioClip Tone(string name, float hz, float seconds) => AudioClip.Tone(name, hz, seconds, 0.25f);
        manager.asbackGroundSound ??= Source();
        manager.asBtnSoundSource ??= Source();
        manager.asNotificationSoundSource ??= Source();
        manager.asAnotherUserTurnSource ??= Source();
        manager.asCard_DiscardSource ??= Source();
        manager.asCard_DistributionSource ??= Source();
        manager.asCard_PickSource ??= Source();
        manager.asClockTicking5SecsLeftSource ??= Source();
        manager.asCoinDepositonWinningSource ??= Source();
        manager.asCoinsCollectInDealORPoolSource ??= Source();
        manager.asDealPoolRummyWinnerSource ??= Source();
        manager.asDeclareSource ??= Source();
        manager.asDropSource ??= Source();
        manager.asPopupOpenSource ??= Source();
        manager.asSpinnerSource ??= Source();
        manager.asUsers_TurnSource ??= Source();
        manager.asWinnerSource ??= Source();
        manager.BtnSoundClip ??= Tone("rummy_click", 880, 0.05f);
        manager.NotificationSoundClip ??= Tone("rummy_notify", 660, 0.2f);
        manager.AnotherUserTurnClip ??= Tone("rummy_other_turn", 440, 0.15f);
        manager.Users_TurnClip ??= Tone("rummy_own_turn", 740, 0.25f);
        manager.Card_DiscardClip ??= Tone("rummy_discard", 300, 0.08f);
        manager.Card_DistributionClip ??= Tone("rummy_deal", 520, 0.06f);
        manager.Card_PickClip ??= Tone("rummy_pick", 600, 0.08f);
        manager.DeclareClip ??= Tone("rummy_declare", 990, 0.3f);
        manager.DropClip ??= Tone("rummy_drop", 220, 0.2f);
    }

    protected override void OnDestroy() => Singleton.Release(ref Inst, this);

    private bool On => SoundOnOffCheck == 1;

    private void Play(AudioSource? source, AudioClip? clip)
    {
        if (!On || source is null) return;
        source.Clip = clip;
        source.Play();
    }

    private void PlayLogged(string line, AudioSource? source, AudioClip? clip)
    {
        if (!On) return;
        Log.Info(line);
        Play(source, clip);
    }

    public void OnClickBtnSound() => Play(asBtnSoundSource, BtnSoundClip);

    public void OnNotificationSound() => Play(asNotificationSoundSource, NotificationSoundClip);

    public void OnAnotherUserTurnSound() => Play(asAnotherUserTurnSource, AnotherUserTurnClip);

    public void OnUsers_Turn() => PlayLogged("OnUsers_Turn", asUsers_TurnSource, Users_TurnClip);

    /// <summary>The deal sound, heard twice at once: as a one-shot and as the source's own clip.</summary>
    public void OnCard_DistributionSound()
    {
        if (!On || asCard_DistributionSource is null) return;
        asCard_DistributionSource.Clip = Card_DistributionClip;
        asCard_DistributionSource.PlayOneShot(Card_DistributionClip);
        asCard_DistributionSource.Play();
    }

    public void OnCard_PickSource() => Play(asCard_PickSource, Card_PickClip);

    public void OnCard_DiscardSound() => Play(asCard_DiscardSource, Card_DiscardClip);

    public void OnDeclare() => Play(asDeclareSource, DeclareClip);

    public void OnDrop() => Play(asDropSource, DropClip);

    public void OnPopUpOpen() => Play(asPopupOpenSource, PopupOpenClip);

    public void OnSpinner() => PlayLogged("OnSpinner", asSpinnerSource, SpinnerClip);

    public void OnWinner() => PlayLogged("OnWinner", asWinnerSource, WinnerClip);

    public void OnCoinDepositonWinning() => Play(asCoinDepositonWinningSource, CoinDepositonWinningClip);

    public void OnCoinsCollectInDealORPool() => Play(asCoinsCollectInDealORPoolSource, CoinsCollectInDealORPoolClip);

    public void OnDealPoolRummyWinner() => Play(asDealPoolRummyWinnerSource, DealPoolRummyWinnerClip);

    /// <summary>The clock source has no clip of its own: the last seconds sound the pick clip on the pick source.</summary>
    public void OnClockTicking5SecsLeftSource() => Play(asCard_PickSource, Card_PickClip);

    /// <summary>The looping background music; with sound off it stops instead.</summary>
    public void BgSound()
    {
        if (asbackGroundSound is null) return;
        if (!On)
        {
            asbackGroundSound.Stop();
            return;
        }
        asbackGroundSound.Clip = backGroundSoundClip;
        asbackGroundSound.PlayOnAwake = true;
        asbackGroundSound.Play();
        asbackGroundSound.Loop = true;
    }
}
