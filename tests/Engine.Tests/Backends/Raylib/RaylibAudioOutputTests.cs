using Ossary.Engine.Backends.Raylib;

namespace Ossary.Engine.Tests.Backends.Raylib;

/// <summary>
/// The sound device opened ahead on a worker is the one the first sound takes: a machine with a
/// device plays through it, one without gets the silent recorder, as when the first sound opens it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibAudioOutputTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_device_opened_ahead_serves_the_first_sound_as_one_opened_by_it(bool openAhead, bool play)
    {
        var content = Directory.CreateTempSubdirectory("ossary-audio-").FullName;
        File.WriteAllBytes(Path.Combine(content, "beep.wav"), Ossary.Engine.Audio.SoundSynth.RenderWav(Ossary.Engine.Audio.SoundSynth.Click));
        bool expectedSilent;
        using (var plain = new RaylibAudioOutput(content))
        {
            plain.PlayClip("beep.wav", 0f);
            expectedSilent = plain.IsSilent;
        }

        using (var output = new RaylibAudioOutput(content))
        {
            if (openAhead) output.OpenAhead();
            if (play)
            {
                output.PlayClip("beep.wav", 0f);
                Assert.Equal(expectedSilent, output.IsSilent);
            }
            // A second opening ahead after the device is taken changes nothing.
            output.OpenAhead();
            if (play) Assert.Equal(expectedSilent, output.IsSilent);
        }
        Directory.Delete(content, recursive: true);
    }
}
