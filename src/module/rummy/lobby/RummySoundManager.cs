using Platform.Audio;
using Platform.Core;

/// <summary>
/// The rummy sounds: each play operation puts its clip on its own source and plays it, only while
/// <see cref="SoundOnOffCheck"/> is 1. The first instance stays; a later one removes its own object.
/// </summary>
public class RummySoundManager : Component
{
    public static RummySoundManager? Inst;

    /// <summary>1 means sounds are on; any other value silences every play operation.</summary>
    public int SoundOnOffCheck = 1;

    public AudioClip? BtnSoundClip, NotificationSoundClip, AnotherUserTurnClip, Users_TurnClip, Card_DiscardClip,
        Card_PickClip, Card_DistributionClip, DeclareClip, DropClip;

    public AudioSource? asBtnSoundSource, asNotificationSoundSource, asAnotherUserTurnSource, asUsers_TurnSource,
        asCard_DiscardSource, asCard_PickSource, asCard_DistributionSource, asDeclareSource, asDropSource;

    protected override void Awake() => Singleton.KeepFirstDestroyObject(ref Inst, this);

    protected override void OnDestroy() => Singleton.Release(ref Inst, this);

    private void Play(AudioSource? source, AudioClip? clip)
    {
        if (SoundOnOffCheck != 1 || source is null) return;
        source.Clip = clip;
        source.Play();
    }

    public void OnClickBtnSound() => Play(asBtnSoundSource, BtnSoundClip);

    public void OnNotificationSound() => Play(asNotificationSoundSource, NotificationSoundClip);

    public void OnAnotherUserTurnSound() => Play(asAnotherUserTurnSource, AnotherUserTurnClip);

    public void OnUsers_Turn()
    {
        if (SoundOnOffCheck != 1) return;
        Log.Info("OnUsers_Turn");
        Play(asUsers_TurnSource, Users_TurnClip);
    }

    public void OnCard_DiscardSound() => Play(asCard_DiscardSource, Card_DiscardClip);

    public void OnCard_PickSource() => Play(asCard_PickSource, Card_PickClip);

    /// <summary>The deal sound, heard twice at once: as a one-shot and as the source's own clip.</summary>
    public void OnCard_DistributionSound()
    {
        if (SoundOnOffCheck != 1 || asCard_DistributionSource is null) return;
        asCard_DistributionSource.Clip = Card_DistributionClip;
        if (Card_DistributionClip is not null) asCard_DistributionSource.PlayOneShot(Card_DistributionClip);
        asCard_DistributionSource.Play();
    }

    public void OnDeclare() => Play(asDeclareSource, DeclareClip);

    public void OnDrop() => Play(asDropSource, DropClip);
}
