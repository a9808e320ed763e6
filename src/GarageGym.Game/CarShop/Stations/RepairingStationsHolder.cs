using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Game.CarShop.Stations;

/// <summary>The register of free bays, shared by the spawner and the cars: a reserved bay comes back when it reports empty.</summary>
public sealed class RepairingStationsHolder : DataAsset
{
    private readonly List<RepairingStationManager> m_EmptyRepairingStations = new();

    public IReadOnlyList<RepairingStationManager> EmptyStations => m_EmptyRepairingStations;

    public bool HasEmptyStation => m_EmptyRepairingStations.Count > 0;

    public void AddEmptyStation(RepairingStationManager station)
    {
        // A bay enabled twice (an unlock replayed at start) must not be handed out twice.
        if (!m_EmptyRepairingStations.Contains(station)) m_EmptyRepairingStations.Add(station);
    }

    /// <summary>Takes a free bay off the list; a reserved one stays watched, so it comes back when its car leaves.</summary>
    public void RemoveStation(RepairingStationManager station)
    {
        if (!m_EmptyRepairingStations.Remove(station)) return;
        station.GetEmptyEvent -= OnStationEmpty;
    }

    /// <summary>Reserves a free bay picked at random; callers test <see cref="HasEmptyStation"/> first.</summary>
    public RepairingStationManager GetEmptyStation(IRandomSource random)
    {
        var station = m_EmptyRepairingStations[random.Range(0, m_EmptyRepairingStations.Count)];
        Take(station);
        return station;
    }

    private void Take(RepairingStationManager station)
    {
        m_EmptyRepairingStations.Remove(station);
        station.Reserve();
        station.GetEmptyEvent -= OnStationEmpty;
        station.GetEmptyEvent += OnStationEmpty;
    }

    /// <summary>Reserves this very bay when it is free; false when it is taken or not on the list.</summary>
    public bool Reserve(RepairingStationManager station)
    {
        if (!m_EmptyRepairingStations.Contains(station)) return false;
        Take(station);
        return true;
    }

    private void OnStationEmpty(RepairingStationManager station)
    {
        station.GetEmptyEvent -= OnStationEmpty;
        if (station.IsActiveAndEnabled) AddEmptyStation(station);
    }
}
