using GinRummy.Engine.Audio;
using GinRummy.Engine.Objects;
using GinRummy.Engine.World;
using GinRummy.Ui;

namespace GinRummy.Ambient;

/// The sound-effects player: one operation per effect, each playing its clip once over whatever is
/// playing, through the audio source on its own object. It lives for the whole run.
public sealed class SoundController : Behaviour, IClickSound
{
    /// Effects play only while this is true.
    public bool isSound = true;

    public required AudioClip buttonAudioClip;
    public required AudioClip bestSortAudioClip;
    public required AudioClip sortAudioClip;
    public required AudioClip discardAudioClip;
    public required AudioClip changePlayerdAudioClip;
    public required AudioClip rotateAudioClip;
    public required AudioClip loseAudioClip;
    public required AudioClip winAudioClip;
    public required AudioClip getCard1AudioClip;
    public required AudioClip getCard2AudioClip;
    public required AudioClip searchOpponentAudioClip;
    public required AudioClip getCardFromDiscardAudioClip;
    public required AudioClip getCardFromDescAudioClip;

    // Which of the two draw clips GetCardPLay plays next.
    private int index;

    private AudioSource _source = null!;

    /// The effects player of the run, or null when no scene has created one.
    public static SoundController? Live(GameWorld world) => world.Scenes.FindObjectOfType<SoundController>();

    public void ButtonPLay() => PlayOnce(buttonAudioClip);

    public void BestSortPLay() => PlayOnce(bestSortAudioClip);

    public void SortPLay() => PlayOnce(sortAudioClip);

    public void DiscardPLay() => PlayOnce(discardAudioClip);

    public void ChangePlayerdPLay() => PlayOnce(changePlayerdAudioClip);

    public void RotatePLay() => PlayOnce(rotateAudioClip);

    public void LosePLay() => PlayOnce(loseAudioClip);

    public void WinPLay() => PlayOnce(winAudioClip);

    public void SearchOpponentPLay() => PlayOnce(searchOpponentAudioClip);

    public void GetCardFromDiscardPLay() => PlayOnce(getCardFromDiscardAudioClip);

    public void GetCardFromDescPLay() => PlayOnce(getCardFromDescAudioClip);

    /// The tick of the turn clock's last seconds: the short click of a button.
    public void ClockTickPLay() => PlayOnce(buttonAudioClip);

    /// Plays the two draw clips in turn, starting with the first.
    public void GetCardPLay()
    {
        if (!isSound)
            return;
        _source.PlayOneShot(index == 0 ? getCard1AudioClip : getCard2AudioClip);
        if (index == 1)
            index = 0;
        else
            index++;
    }

    protected override void Awake() =>
        _source = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    protected override void Start() => World.Scenes.DontDestroyOnLoad(GameObject);

    private void PlayOnce(AudioClip clip)
    {
        if (isSound)
            _source.PlayOneShot(clip);
    }
}
