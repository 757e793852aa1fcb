namespace Spider.Solver;

