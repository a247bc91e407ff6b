using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Game.Combat;
using Game.Skills;

namespace Bench;

/// <summary>
/// The pets' per-frame search for the enemy nearest the hero: the frame's array of positions filled from the
/// listed enemies, the distances measured in one parallel loop waited for in the frame, the nearest handed to the
/// pets. One operation is one search; the rows vary the number of enemies.
/// </summary>
[MemoryDiagnoser]
public class PetSearchBenchmarks
{
    HeadlessHost host = null!;
    CaculateRegeToEnemy range = null!;
    Transform hero = null!;
    int frame;

    [Params(10, 100, 1000)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 50f);
        SceneManager.Register("PetSearchBench", () => { });
        host.LoadScene("PetSearchBench");
        range = new GameObject("range").AddComponent<CaculateRegeToEnemy>();
        hero = new GameObject("hero").transform;
        range.PlayerTrans = hero;
        for (var i = 0; i < Enemies; i++)
        {
            var enemy = new GameObject("enemy").AddComponent<Detectable>();
            enemy.transform.position = new Vector3(i * 37 % 200 - 100f, i % 7, 0f);
            range.SpawnEnemy(enemy);
        }
        for (var i = 0; i < 3; i++)
        {
            var pet = new GameObject("pet");
            var move = pet.AddComponent<PetMovement_2>();
            move.distanceCheck = 8f + i;
            range.listPet.Add(pet.AddComponent<PetController>());
        }
        for (var i = 0; i < 60; i++) Search();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "a frame's nearest-enemy search for three pets")]
    public void Search()
    {
        // The hero walks back and forth, so the nearest enemy and the pets' targets keep changing.
        hero.position = new Vector3((frame++ % 200) - 100f, 0f, 0f);
        range.Update();
    }
}
