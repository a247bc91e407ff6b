// Each subsystem folder is one namespace; they reach each other freely, so all are imported here.
// Add a folder's namespace when its first type lands.
global using Engine;
global using Game.World;
