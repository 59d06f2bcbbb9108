using Hoofbeat.Engine.Audio;

public sealed partial class AudioManager
{
    /// <summary>One sound of the table: its variants, how loud, whether it loops, how a variant is picked.</summary>
    public sealed class AudioData
    {
        public ClipType ClipName;

        /// <summary>0 to 1.</summary>
        public float Volume = 1f;

        /// <summary>Pick any variant each time instead of taking them in turn.</summary>
        public bool Random;

        public bool Loop;

        /// <summary>The variants; the table gives every entry at least one.</summary>
        public AudioClip[] Clips = [];

        // Kept between plays, so the turn goes on where it left off.
        private int clipIndex;

        /// <summary>
        /// The variant to play now; reading it moves the turn on first, so with several variants the
        /// first play takes the second, then the third, wrapping to the first. Null when there are none.
        /// </summary>
        public AudioClip? Clip
        {
            get
            {
                int count = Clips.Length;
                if (count == 0)
                {
                    return null;
                }

                if (Random)
                {
                    // Which variant sounds is not game logic; the shared generator is enough.
                    return Clips[System.Random.Shared.Next(count)];
                }

                clipIndex = clipIndex < count - 1 ? clipIndex + 1 : 0;
                return Clips[clipIndex];
            }
        }
    }
}
