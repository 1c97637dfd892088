namespace Hedgehold.Game;

// Pests bunch up on the slow last stretch of a path. Where their hit-point bars would cover each other, only the bar of the
// pest in front shows whole, and a boss's always; the others fade and keep their numbers back.
public sealed partial class scenesManager
{
    /// <summary>The monsters of each side, front first. Kept from frame to frame, so that sorting them again costs little.</summary>
    readonly List<Monster>[] files = [new(64), new(64)];

    void ThinCrowds()
    {
        var (across, up) = SceneCam.CameraPlane;
        foreach (var file in files)
        {
            ForgetGone(file);
            SortFrontFirst(file);
            ActorModel? front = null, boss = BossIn(file);
            foreach (var monster in file)
            {
                if (monster.am is not { Bar: { } bar } model) continue;
                bool behind = model != boss && (model.BarCovers(front, across, up) || model.BarCovers(boss, across, up));
                bar.Crowd(behind);
                if (!behind) front = model;
            }
        }
    }

    /// <summary>The foremost boss whose bar shows. Bosses rarely meet on a path; one behind it counts as any pest.</summary>
    static ActorModel? BossIn(List<Monster> file)
    {
        foreach (var monster in file)
        {
            if (monster is { IsBoss: true, am: { Bar: not null } model }) return model;
        }
        return null;
    }

    void ForgetGone(List<Monster> file)
    {
        int kept = 0;
        for (int i = 0; i < file.Count; i++)
        {
            if (findEntity(file[i].id) == file[i]) file[kept++] = file[i];
        }
        file.RemoveRange(kept, file.Count - kept);
    }

    /// <summary>Pests rarely pass each other, so an insertion sort finds the file in order nearly always.</summary>
    static void SortFrontFirst(List<Monster> file)
    {
        for (int i = 1; i < file.Count; i++)
        {
            var monster = file[i];
            int j = i - 1;
            for (; j >= 0 && file[j].pathdist < monster.pathdist; j--) file[j + 1] = file[j];
            file[j + 1] = monster;
        }
    }
}
