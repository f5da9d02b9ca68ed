using System.Text;
using Tidecatch.Game.Sound;

namespace Tidecatch.Game.Tests.Sound;

public class WavExportTests
{
    /// <summary>
    /// Set TIDECATCH_SOUND_DIR to a folder to keep the files and listen to every clip; otherwise they
    /// go to a temporary folder that is removed again.
    /// </summary>
    [Fact]
    public void WritesEveryClipAsAPlayableWavFile()
    {
        var keep = Environment.GetEnvironmentVariable("TIDECATCH_SOUND_DIR");
        var folder = keep ?? Directory.CreateTempSubdirectory("tidecatch-sound-").FullName;
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var clip in GameSounds.All)
            {
                var path = Path.Combine(folder, clip.Name + ".wav");
                WavFile.Write(path, clip);

                var bytes = File.ReadAllBytes(path);
                Assert.Equal(WavFile.HeaderBytes + 2 * clip.Samples.Length, bytes.Length);
                Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
                Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
                Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
            }
        }
        finally
        {
            if (keep is null)
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
