/*
 * Renders the whole sound bank in one call and hands it over as a SoundClips. A list of recipes
 * pairs a clip type with a delegate that renders one variant; the delegates run in parallel, then
 * one thread groups the results by type. The order of the list therefore decides the order of
 * variants, whichever clip finishes first. SoundBank calls this once for its shared bank and again
 * whenever a fresh set is asked for.
 */
using Hoofbeat.Engine.Audio;

namespace Hoofbeat.Content.Sounds;

/// <summary>
/// Makes every clip of the bank. Each clip is made on its own, from fixed seeds, so they are made in
/// parallel (the two music loops are most of the work) and two runs still give the same samples.
/// </summary>
internal static class SoundSynthesis
{
    /// <summary>
    /// Returns only when all clips are rendered. Recipes run at the same time, so they must not
    /// share mutable state; one that throws surfaces as an AggregateException from Parallel.For.
    /// </summary>
    public static SoundClips All()
    {
        (ClipType Type, Func<AudioClip> Make)[] recipes =
        [
            (ClipType.MenuMusic, () => MusicLoops.Menu().ToClip("menu music", 0.85f)),
            (ClipType.GamePlayMusic, () => MusicLoops.GamePlay().ToClip("level music", 0.85f)),
            (ClipType.UIClick, () => Chimes.Click(2000, 0x434C4B31).ToClip("click 1")),
            (ClipType.UIClick, () => Chimes.Click(2350, 0x434C4B32).ToClip("click 2")),
            (ClipType.TutorialFx, () => Chimes.TutorialHint().ToClip("tutorial hint")),
            (ClipType.CheckPoint, () => Chimes.CheckPoint().ToClip("checkpoint chime")),
            (ClipType.LevelComplete, () => Fanfares.LevelComplete().ToClip("level complete fanfare")),
            (ClipType.LevelFail, () => Fanfares.LevelFail().ToClip("level fail sting")),
            (ClipType.Booster, () => Swooshes.Booster().ToClip("booster surge")),
            (ClipType.EngineStart, () => Whinny.Neigh(1.0, 1.35, 0x4E454931).ToClip("whinny")),
            (ClipType.EngineStart, () => Whinny.Neigh(0.85, 1.2, 0x4E454932).ToClip("whinny low")),
            (ClipType.Wasted, () => Impacts.Wasted().ToClip("wasted thud")),
            (ClipType.Applause, () => Applause.Crowd(0x41504C31).ToClip("applause 1")),
            (ClipType.Applause, () => Applause.Crowd(0x41504C32).ToClip("applause 2")),
            (ClipType.Applause, () => Applause.Crowd(0x41504C33, seconds: 1.8).ToClip("applause 3")),
            (ClipType.NOsPick, () => Swooshes.Whoosh(0.6, 400, 5000, 0x4E4F5331).ToClip("boost whoosh 1")),
            (ClipType.NOsPick, () => Swooshes.Whoosh(0.7, 300, 4200, 0x4E4F5332).ToClip("boost whoosh 2")),
            (ClipType.CoinPick, () => Chimes.Coin(0).ToClip("coin 1")),
            (ClipType.CoinPick, () => Chimes.Coin(2).ToClip("coin 2")),
            (ClipType.CoinPick, () => Chimes.Coin(4).ToClip("coin 3")),
            (ClipType.BarrelBlast, () => Impacts.BarrelBlast(0x424C5331, 32).ToClip("barrel blast 1")),
            (ClipType.BarrelBlast, () => Impacts.BarrelBlast(0x424C5332, 28).ToClip("barrel blast 2")),
            (ClipType.Repair, () => Ratchet.Repair().ToClip("repair ratchet")),
        ];

        // Each iteration writes only the slot of its own recipe, so the array needs no lock.
        var made = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => made[i] = recipes[i].Make());

        // Variants in the order listed above.
        var variants = new List<AudioClip>[Enum.GetValues<ClipType>().Length];
        // The three applause recipes at indices 12 to 14 become variants 0 to 2 of their type.
        for (int i = 0; i < recipes.Length; i++)
        {
            (variants[(int)recipes[i].Type] ??= []).Add(made[i]);
        }

        var byType = new AudioClip[variants.Length][];
        for (int i = 0; i < variants.Length; i++)
        {
            // A type without a recipe still has a null list here, so a new ClipType needs at least
            // one recipe or the whole bank fails to build.
            byType[i] = variants[i]?.ToArray() ?? throw new InvalidOperationException("the sound bank has no clip for " + (ClipType)i);
        }

        return new SoundClips(byType);
    }
}
