// The game's task timer, not the thread-pool timer that the implicit usings bring in.
global using Timer = UI.Timer;
