// Scatters the level's collectables at the start of a run: gathers the active spawn points when the scene
// is created, then places distinct pictures and up to a set number of eye pills on random points, never two
// things on one point. A placed item is a child of its point, so it follows the point. Draws come from the
// engine's generator, so a seeded run lays the level out the same every time.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Level;

/// <summary>Places pictures and eye pills on random <see cref="ItemSpawnPlace"/> points; sits beside the level controller.</summary>
public sealed class ItemsSpawner : Component
{
    /// <summary>Most eye pills to place (authored, 0 when not set).</summary>
    public int m_maxPillsCount;

    /// <summary>Picture templates (authored); each is placed at most once and removed once used.</summary>
    public List<Template> m_picturesPrefabs = [];

    /// <summary>The eye-pill template (authored), placed for every pill; expected to be item id 0.</summary>
    public Template? m_eyePillsPrefab;

    /// <summary>Picture points not yet used (filled when the scene is created).</summary>
    public List<ItemSpawnPlace> m_picturesSpawnPoints = [];

    /// <summary>Pill points not yet used (filled when the scene is created).</summary>
    public List<ItemSpawnPlace> m_eyePillsSpawnPoints = [];

    /// <summary>Index of the point chosen last.</summary>
    public int r_point;

    /// <summary>Index of the picture template chosen last.</summary>
    public int r_pictPref;

    /// <summary>Collects the active spawn points: picture points first; a point with both flags is a picture point only.</summary>
    protected override void Awake()
    {
        // Every object of the loaded scene is live before the first Awake runs, so points later in the
        // hierarchy are found too, whether or not they have been created yet.
        foreach (var place in Engine.FindObjectsOfType<ItemSpawnPlace>())
        {
            if (place.m_paperSpawnPoint)
            {
                m_picturesSpawnPoints.Add(place);
            }
            else if (place.m_eyePillsSpawnPoint)
            {
                m_eyePillsSpawnPoints.Add(place);
            }
        }
    }

    /// <summary>
    /// Places maxPictCount different pictures on as many different points. With too few points or templates
    /// it places as many as it can and logs how many were left out.
    /// </summary>
    public void SpawnPictures(int maxPictCount)
    {
        if (maxPictCount < 0)
        {
            Log.Write($"ItemsSpawner: asked for {maxPictCount} pictures; placing none.");
            return;
        }

        DropMissingPictureTemplates();
        var placed = 0;
        while (placed < maxPictCount && m_picturesSpawnPoints.Count > 0 && m_picturesPrefabs.Count > 0)
        {
            // Point first, then template: the order of the draws fixes the layout a seed gives.
            r_point = Random.Range(0, m_picturesSpawnPoints.Count);
            r_pictPref = Random.Range(0, m_picturesPrefabs.Count);
            PlaceAt(m_picturesPrefabs[r_pictPref], m_picturesSpawnPoints[r_point]);
            m_picturesPrefabs.RemoveAt(r_pictPref);
            m_picturesSpawnPoints.RemoveAt(r_point);
            placed++;
        }

        if (placed < maxPictCount)
        {
            Log.Write($"ItemsSpawner: {maxPictCount - placed} of {maxPictCount} pictures could not be placed: " +
                $"only {m_picturesSpawnPoints.Count + placed} picture spawn points and {m_picturesPrefabs.Count + placed} picture templates.");
        }
    }

    /// <summary>Places up to <see cref="m_maxPillsCount"/> eye pills, one per free pill point; fewer points mean fewer pills.</summary>
    public void SpawnPills()
    {
        if (m_maxPillsCount < 0)
        {
            Log.Write($"ItemsSpawner: m_maxPillsCount is {m_maxPillsCount}; placing no eye pills.");
            return;
        }

        if (m_maxPillsCount > 0 && m_eyePillsSpawnPoints.Count > 0 && m_eyePillsPrefab is null)
        {
            Log.Write("ItemsSpawner: m_eyePillsPrefab is not set; placing no eye pills.");
            return;
        }

        for (var i = 0; i < m_maxPillsCount; i++)
        {
            if (m_eyePillsSpawnPoints.Count == 0)
            {
                continue;
            }

            r_point = Random.Range(0, m_eyePillsSpawnPoints.Count);
            PlaceAt(m_eyePillsPrefab!, m_eyePillsSpawnPoints[r_point]);
            m_eyePillsSpawnPoints.RemoveAt(r_point);
        }
    }

    private void PlaceAt(Template template, ItemSpawnPlace point)
    {
        var at = point.Transform;
        Engine.Instantiate(template, at.Position, at.Rotation, at);
    }

    // A hole in the authored list would otherwise end the run with an exception at the first draw of it.
    private void DropMissingPictureTemplates()
    {
        var missing = m_picturesPrefabs.RemoveAll(static t => t is null);
        if (missing > 0)
        {
            Log.Write($"ItemsSpawner: {missing} empty entries in m_picturesPrefabs were skipped.");
        }
    }
}
