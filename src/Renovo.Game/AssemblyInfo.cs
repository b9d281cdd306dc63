// The game assembly: subsystem folders (core, player, production, house, economy, services, map,
// ui, devpanel, scenery, platform, content) arrive with the issues that build them.
[assembly: System.Reflection.AssemblyDescription("Renovo game logic")]
