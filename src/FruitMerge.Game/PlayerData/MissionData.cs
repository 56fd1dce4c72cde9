using System.Text.Json.Serialization;

namespace FruitMerge.Game.PlayerData;

/// The mission being played, the missions open for the next draw and the unlocked mission groups.
public sealed class MissionData
{
    [JsonRequired] public bool isInMission;
    [JsonRequired] public int countMissionCollector;
    [JsonRequired] public Mission? currentMission;
    [JsonRequired] public List<Mission> listMission = new();
    [JsonRequired] public bool isPassGroup2;
    [JsonRequired] public bool isPassGroup3;

    /// Rebuilds the open missions from the asset: group 1 always, the second and third groups once unlocked.
    public List<Mission> GetListMission()
    {
        listMission = new List<Mission>();
        var c = 0;
        foreach (var group in GameReference.Instance?.missionSO.GroupMission ?? [])
        {
            if (c == 1 && !isPassGroup2) continue;
            if (c == 2 && !isPassGroup3) continue;
            listMission.AddRange(group.ListMission);
            c++;
        }
        Save();
        return listMission;
    }

    public Mission? GetCurrentMissionData()
    {
        if (currentMission == null)
        {
            if (listMission.Count > 0) currentMission = listMission[RandomSource.Range(0, listMission.Count)];
            else Log.Warning("MissionData: no mission to draw from");
        }
        Save();
        return currentMission;
    }

    /// Draws another mission than the current one from the freshly rebuilt list.
    public void DoNextMissionData()
    {
        GetListMission();
        var currentId = currentMission?.IdMission;
        var candidates = listMission.Where(m => m.IdMission != currentId).ToList();
        if (candidates.Count > 0) currentMission = candidates[RandomSource.Range(0, candidates.Count)];
        else Log.Warning("MissionData: no other mission to draw");
        Save();
    }

    public void DoneCurrentMission()
    {
        DoNextMissionData();
        countMissionCollector = 0;
        Save();   // the new mission must not start with the old mission's progress after a restart
    }

    public void UpgradeGroup2() { isPassGroup2 = true; Save(); }

    public void UpgradeGroup3() { isPassGroup3 = true; Save(); }

    public void ResetGroup2WhenEndGameOrReplay() { isPassGroup2 = false; Save(); }

    public void ResetGroup3WhenEndGameOrReplay() { isPassGroup3 = false; Save(); }

    /// Draws a new mission from the list as it was last built; the list is not rebuilt here.
    public void ResetImediatlyWhenEndGameOrReplay()
    {
        isPassGroup3 = false;
        currentMission = null;
        GetCurrentMissionData();
        Save();
    }

    private static void Save() => UserData.Instance?.SaveMissionData();
}
