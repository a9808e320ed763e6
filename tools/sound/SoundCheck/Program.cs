using GarageGym.SoundCheck;

// Maintainer's tool for the game's generated sounds (see tools/sound/README.md):
//   render OUTDIR                         every generated clip of the content as a WAV, with its figures
//   compare RECORDING.raw PLAYS.jsonl     a recording's loud spans against the game's log of plays
return args switch
{
    ["render", var outDir] => ClipRenderer.Run(outDir),
    ["compare", var recording, var plays, .. var rest] => RecordingComparer.Run(recording, plays, rest),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: SoundCheck render OUTDIR | compare RECORDING.raw PLAYS.jsonl [--after SECONDS]");
    return 64;
}
