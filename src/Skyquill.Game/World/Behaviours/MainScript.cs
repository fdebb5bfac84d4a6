using Skyquill.Engine.Audio;
using Skyquill.Engine.Graphics;

namespace Skyquill.Game.World.Behaviours;

/// <summary>
/// The music and sound banks of the demonstration scene: its source plays as music, and a bank plays one of its clips
/// at random, never the same twice running, a little higher or lower and softer or louder each time.
/// </summary>
public sealed class MainScript : Component
{
    private const int FirstBankSize = 4;

    public Camera? cam;
    public List<SoundClip> clips = [];
    public int[] samplesCount = [8, 8, 8, 8, 8, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4];
    public int lastPlayedIndex = 99;

    private SoundSource? musicSource;

    protected override void OnStart()
    {
        musicSource = SceneObject.Find<SoundSource>();
        PlayMusic();
    }

    public void PlayMusic() => musicSource?.Play();

    /// <summary>Plays a clip of bank n, 0 to 16; banks follow one another in the list by their sizes.</summary>
    public void PlaySound(int n)
    {
        var (first, size) = BankOf(n);
        if (size <= 0 || first + size > clips.Count)
            return;

        int index;
        do
            index = Dice.Shared.Range(first, first + size);
        while (index == lastPlayedIndex && size > 1);

        lastPlayedIndex = index;
        var clip = clips[index];
        var holder = new SceneObject("SoundFX");
        var source = holder.Add(new SoundSource
        {
            Clip = clip,
            Pitch = Dice.Shared.Range(0.9f, 1.1f),
            Gain = Dice.Shared.Range(0.8f, 1f),
        });
        source.Play();
        holder.DestroyAfter((float)clip.Seconds);
    }

    /// <summary>Where bank n starts in the clips and how many it holds; bank 0 and below are the first four.</summary>
    public (int First, int Size) BankOf(int n)
    {
        if (n <= 0)
            return (0, FirstBankSize);
        if (n >= samplesCount.Length)
            return (0, 0);

        int first = 0;
        for (int i = 0; i < n; i++)
            first += samplesCount[i];

        return (first, samplesCount[n]);
    }
}
