// Each subsystem folder is one namespace; they reach each other freely, so all are imported here.
// Add a folder's namespace when its first type lands.
global using Engine;
global using Engine.UI;
global using Ecs;
global using BehaviourTrees;
global using Game.World;
global using Game.Combat;
global using Game.Characters;
global using Game.Skills;
global using Game.Levels;
global using Game.Effects;
global using Game.Ui;
global using Game.Shop;
global using Game.Flow;
global using Game.Home;
global using Game.Data.Tables;
global using Game.Data;
// The tree runtime's status, not the one of System.Threading.Tasks (imported implicitly).
global using TaskStatus = BehaviourTrees.TaskStatus;
global using Game.Online;
global using Game.Debug;
global using Game.Account;
