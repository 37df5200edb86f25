using Buzzlight.SoundGen;

string folder = OutputFolder.Resolve(args);
Directory.CreateDirectory(folder);

var sounds = new (string Name, Func<float[]> Render, int SampleRate)[]
{
    ("button_click", InterfaceSounds.ButtonClick, InterfaceSounds.SampleRate),
    ("light_on", InterfaceSounds.LightOn, InterfaceSounds.SampleRate),
    ("light_off", InterfaceSounds.LightOff, InterfaceSounds.SampleRate),
    ("star_collect", InterfaceSounds.StarCollect, InterfaceSounds.SampleRate),
    ("coin", InterfaceSounds.Coin, InterfaceSounds.SampleRate),
    ("win", PlaySounds.Win, PlaySounds.SampleRate),
    ("lose", PlaySounds.Lose, PlaySounds.SampleRate),
    ("mosquito_buzz", PlaySounds.MosquitoBuzz, PlaySounds.SampleRate),
    ("dart_shot", PlaySounds.DartShot, PlaySounds.SampleRate),
    ("zap", PlaySounds.Zap, PlaySounds.SampleRate),
    ("music_menu", MenuMusic.Render, MenuMusic.SampleRate),
    ("music_level", LevelMusic.Render, LevelMusic.SampleRate),
};

foreach (var (name, render, sampleRate) in sounds)
{
    float[] samples = render();
    string path = Path.Combine(folder, name + ".wav");
    WavWriter.Write(path, samples, sampleRate);
    Console.WriteLine($"{path}  {samples.Length / (double)sampleRate:0.00} s");
}
