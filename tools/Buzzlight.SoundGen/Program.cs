/*
 * Renders the game's sound effects and music and saves each as a WAV file. It resolves and creates
 * the output folder, then walks a table that pairs a file name with a render function and a sample
 * rate. Rendering happens only inside the final loop, one clip at a time, with each result passed
 * to WavWriter. An exception ends the run and leaves the files already written in place.
 */
using Buzzlight.SoundGen;

string folder = OutputFolder.Resolve(args);
// Does nothing when the folder already exists; it is needed because WavWriter creates files but
// not directories.
Directory.CreateDirectory(folder);

// To add a clip, add a row with a unique name, since a repeated name would overwrite the earlier
// file. Take the rate from the class that renders the clip: NightMusic uses 22050 and PlaySounds
// 44100, and a mismatch would change both speed and pitch. Renderers that take an index are
// wrapped in lambdas, with index 0 behind the name ending in 1.
var sounds = new (string Name, Func<float[]> Render, int SampleRate)[]
{
    ("button_click", InterfaceSounds.ButtonClick, InterfaceSounds.SampleRate),
    ("light_on", InterfaceSounds.LightOn, InterfaceSounds.SampleRate),
    ("light_off", InterfaceSounds.LightOff, InterfaceSounds.SampleRate),
    ("light_error", InterfaceSounds.LightError, InterfaceSounds.SampleRate),
    ("star_collect", InterfaceSounds.StarCollect, InterfaceSounds.SampleRate),
    ("coin", InterfaceSounds.Coin, InterfaceSounds.SampleRate),
    ("win", PlaySounds.Win, PlaySounds.SampleRate),
    ("lose", PlaySounds.Lose, PlaySounds.SampleRate),
    ("mosquito_buzz", PlaySounds.MosquitoBuzz, PlaySounds.SampleRate),
    ("dart_shot", PlaySounds.DartShot, PlaySounds.SampleRate),
    ("zap", PlaySounds.Zap, PlaySounds.SampleRate),
    ("final_star_1", () => RewardSounds.FinalStar(0), RewardSounds.SampleRate),
    ("final_star_2", () => RewardSounds.FinalStar(1), RewardSounds.SampleRate),
    ("final_star_3", () => RewardSounds.FinalStar(2), RewardSounds.SampleRate),
    ("daily_reward", RewardSounds.DailyReward, RewardSounds.SampleRate),
    ("coins", RewardSounds.Coins, RewardSounds.SampleRate),
    ("fanfare", RewardSounds.Fanfare, RewardSounds.SampleRate),
    ("new_item", RewardSounds.NewItem, RewardSounds.SampleRate),
    ("bubble_on", PowerUpSounds.BubbleOn, PowerUpSounds.SampleRate),
    ("bubble_pop", PowerUpSounds.BubblePop, PowerUpSounds.SampleRate),
    ("shield_on", PowerUpSounds.ShieldOn, PowerUpSounds.SampleRate),
    ("shield_break", PowerUpSounds.ShieldBreak, PowerUpSounds.SampleRate),
    ("hit", PowerUpSounds.Hit, PowerUpSounds.SampleRate),
    ("spray", HazardSounds.Spray, HazardSounds.SampleRate),
    ("fly_paper", HazardSounds.FlyPaper, HazardSounds.SampleRate),
    ("mosquito_move_1", () => MosquitoSounds.Move(0), MosquitoSounds.SampleRate),
    ("mosquito_move_2", () => MosquitoSounds.Move(1), MosquitoSounds.SampleRate),
    ("mosquito_move_3", () => MosquitoSounds.Move(2), MosquitoSounds.SampleRate),
    ("mosquito_fall_1", MosquitoSounds.FallWhistle, MosquitoSounds.SampleRate),
    ("mosquito_fall_2", MosquitoSounds.FallWindDown, MosquitoSounds.SampleRate),
    ("mosquito_fall_3", MosquitoSounds.FallSigh, MosquitoSounds.SampleRate),
    ("music_menu", MenuMusic.Render, MenuMusic.SampleRate),
    ("music_lobby", LobbyMusic.Render, LobbyMusic.SampleRate),
    ("music_level", LevelMusic.Render, LevelMusic.SampleRate),
    ("music_level_2", NightMusic.Render, NightMusic.SampleRate),
};

foreach (var (name, render, sampleRate) in sounds)
{
    float[] samples = render();
    string path = Path.Combine(folder, name + ".wav");
    WavWriter.Write(path, samples, sampleRate);
    // The cast avoids integer division; music_level_2, with 784000 samples at 22050 Hz, prints
    // 35.56 s.
    Console.WriteLine($"{path}  {samples.Length / (double)sampleRate:0.00} s");
}
